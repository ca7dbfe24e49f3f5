namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>
/// Loop mode: from the first "While" line on, the macro runs as chunks between the lines that hold "While"
/// or "End", repeated by the markers' counts; for the usual shape (lines, one block, lines) the block runs
/// its count plus one times.
/// </summary>
public sealed partial class ReadReplayInputs
{
    const string WhileMarker = "While";
    const string EndMarker = "End";
    const string FillerAction = "Wait 0";

    public List<LoopChunk> actionsList = new();
    public int whileLoopIndex;
    public int savedLoopIndex = -1;
    public bool paso;

    /// <summary>Cuts the whole macro into loop chunks at its marker lines, plus the tail after the last marker.</summary>
    public void FindWhile()
    {
        var markers = new List<int>();
        for (int line = 0; line < macroToArray.Length; line++)
            if (macroToArray[line].Contains(WhileMarker) || macroToArray[line].Contains(EndMarker)) markers.Add(line);
        var chunks = new List<LoopChunk>();
        foreach (var line in markers)
        {
            var words = macroToArray[line].Split(' ');
            int count = words.Length >= 2 ? ReplayUtils.ReadInteger(words[1]) : 0;
            chunks.Add(new LoopChunk { index = line, loops = count, maxLoops = count });
        }
        for (int i = 0; i < markers.Count - 1; i++)
        {
            chunks[i].isLoop = macroToArray[markers[i]].Contains(WhileMarker);
            var between = macroToArray[(markers[i] + 1)..markers[i + 1]];
            chunks[i].actions = between.Length > 0 ? between : new[] { FillerAction };
        }
        int tailStart = markers[^1] + 1;
        var tail = macroToArray.Skip(tailStart).TakeWhile(line => line.Length > 0).ToArray();
        chunks.Add(new LoopChunk { index = tailStart, actions = tail });
        actionsList.AddRange(chunks);
        for (int i = 0; i + 1 < actionsList.Count; i++)
            if (!actionsList[i].isLoop && !actionsList[i + 1].isLoop)
            {
                actionsList[i + 1].getBack = true;
                break;
            }
    }

    void ReadLoop()
    {
        savedLoopIndex++;
        var current = actionsList[whileLoopIndex];
        if (current.getBack && savedLoopIndex >= current.ActionCount)
        {
            for (int i = 1; i < actionsList.Count; i++) actionsList[i].loops = actionsList[i].maxLoops;
            int position = whileLoopIndex;
            savedLoopIndex = 0;
            whileLoopIndex = 0;
            actionsList[0].loops--;
            paso = false;
            if (actionsList[0].loops < 0)
            {
                whileLoopIndex = position + 1;
                savedLoopIndex = 0;
                GetActionToRead();
                return;
            }
            current = actionsList[0];
        }
        if (savedLoopIndex < current.ActionCount)
        {
            GetActionToRead();
            return;
        }
        savedLoopIndex = 0;
        if (current.loops >= 1)
        {
            bool nextIsLoop = whileLoopIndex + 1 < actionsList.Count && actionsList[whileLoopIndex + 1].isLoop;
            if (nextIsLoop && !paso)
            {
                paso = true;
                whileLoopIndex++;
            }
            else current.loops--;
            GetActionToRead();
            return;
        }
        whileLoopIndex++;
        if (whileLoopIndex >= actionsList.Count)
        {
            StopReadingFile();
            return;
        }
        if (actionsList[whileLoopIndex].ActionCount == 0) whileLoopIndex++;
        GetActionToRead();
    }

    // A step past the last chunk, or into a chunk without that line, is a failure that stops the replay.
    void GetActionToRead()
    {
        if (whileLoopIndex >= actionsList.Count) throw new InvalidOperationException("a loop step past the last chunk");
        var chunk = actionsList[whileLoopIndex];
        if (savedLoopIndex >= chunk.ActionCount) throw new InvalidOperationException($"no line {savedLoopIndex} in the chunk at line {chunk.index}");
        Carry(chunk.actions![savedLoopIndex]);
    }
}
