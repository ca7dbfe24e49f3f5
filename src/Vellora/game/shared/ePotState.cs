/// <summary>The cauldron's state, stored as its number under "POT_STATE".</summary>
public enum ePotState
{
    empty = 0,
    cooking = 1,
    gather = 2,
}
