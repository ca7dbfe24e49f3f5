/// <summary>Where the scripted first brew stands.</summary>
public enum BrewStage
{
    /// <summary>Items are being dragged into the cauldron and the merge button tapped.</summary>
    Filling,
    Cooking,
    /// <summary>The cook is over; the collect button has been tapped and the reveal is opening.</summary>
    Collecting,
    /// <summary>The reveal is open; the gathering tap has been given.</summary>
    Revealed,
    /// <summary>Coins fly into the counter.</summary>
    Gathering,
    Done,
}
