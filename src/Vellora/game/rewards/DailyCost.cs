/// <summary>One sale product of the daily window's slot: a cost of 0 marks the free daily claim.</summary>
public class DailyCost
{
    public int CostValue;
    /// <summary>Replaced by the streak table's amount when the product is shown.</summary>
    public int ProductValue;
}
