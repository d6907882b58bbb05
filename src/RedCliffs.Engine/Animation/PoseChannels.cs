namespace RedCliffs.Engine.Animation;

/// <summary>The parts of a node a pose sets.</summary>
[Flags]
public enum PoseChannels
{
    None = 0,
    Position = 1,
    Scale = 2,
    Rotation = 4,
    Color = 8,
}
