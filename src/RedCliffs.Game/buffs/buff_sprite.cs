using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Buffs;

/// <summary>One row of the icon picture table: the picture of an icon kind.</summary>
public sealed record buff_sprite(Buff_type type, Sprite sprite);
