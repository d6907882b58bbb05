using RedCliffs.Engine.Core;

namespace RedCliffs.Engine.Effects;

/// <summary>Marks a node made by a <see cref="Node_Pool"/>: <see cref="Node_Pool.Release"/> hands it back there.</summary>
public sealed class Pool_Member : Component
{
    internal Node_Pool Pool = null!;
}
