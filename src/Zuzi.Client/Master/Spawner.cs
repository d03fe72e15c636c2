namespace Zuzi.Master;

public sealed class Spawner
{
    public static readonly Spawner Null = new();

    public Spawner(int id, int capacity, int cost, int chargeTime, int chargeCount, int reuseCount)
    {
        Id = id;
        Capacity = capacity;
        Cost = cost;
        ChargeTime = chargeTime;
        ChargeCount = chargeCount;
        ReuseCount = reuseCount;
    }

    private Spawner()
    {
    }

    public int Id { get; }

    public int Capacity { get; }

    public int Cost { get; }

    public int ChargeTime { get; }

    public int ChargeCount { get; }

    public int ReuseCount { get; }
}
