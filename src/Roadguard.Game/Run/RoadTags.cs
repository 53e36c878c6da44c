namespace Roadguard.Game.Run;

/// <summary>The tags of the objects met on the road; contacts compare them exactly.</summary>
public static class RoadTags
{
    public const string TrafficCar = "DEnemyCar";
    public const string BigRobot = "BigRobot";
    public const string SmallRobot = "SmalRobot";
    public const string Oil = "Oil";
    public const string Protector = "FP";
}
