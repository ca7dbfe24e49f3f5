namespace Engine.Raylib;

/// <summary>
/// Decodes picture files into raylib images on one thread of its own, in the order they are asked for.
/// One thread rather than the pool's many: the C heap gives each thread that allocates an arena of its own,
/// and pictures decoded on many threads leave freed memory in many arenas that the process then keeps.
/// </summary>
sealed class PictureDecoder
{
    readonly Queue<(string File, TaskCompletionSource<Raylib_cs.Image> Done)> queue = new();
    Thread? thread;

    public Task<Raylib_cs.Image> Decode(string file)
    {
        var done = new TaskCompletionSource<Raylib_cs.Image>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (queue)
        {
            queue.Enqueue((file, done));
            Monitor.Pulse(queue);
        }
        if (thread == null)
        {
            thread = new Thread(Run) { IsBackground = true, Name = "Picture decoder" };
            thread.Start();
        }
        return done.Task;
    }

    void Run()
    {
        while (true)
        {
            (string File, TaskCompletionSource<Raylib_cs.Image> Done) next;
            lock (queue)
            {
                while (queue.Count == 0) Monitor.Wait(queue);
                next = queue.Dequeue();
            }
            next.Done.SetResult(Raylib_cs.Raylib.LoadImage(next.File));
        }
    }
}
