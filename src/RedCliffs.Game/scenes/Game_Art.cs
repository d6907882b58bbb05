/*
 * Hands out one cached sprite per name, made on first request from a 64 by 64 picture with every
 * pixel value at 255; at 64 pixels per unit it measures one world unit.
 */
using RedCliffs.Engine.Graphics;

namespace RedCliffs.Game.Scenes;

/// <summary>The pictures the battle scene draws with, by sprite-bank name.</summary>
public static class Game_Art
{
    private static readonly Dictionary<string, Sprite> Cache = new();

    public static Sprite Get(string name)
    {
        // Lookup and insert share one lock, so two threads asking for the same new name receive
        // the same sprite.
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var s)) return s;
            var picture = new Picture(64, 64);
            for (int i = 0; i < picture.Pixels.Length; i++) picture.Pixels[i] = 255;
            s = new Sprite(name, picture, 64f);
            Cache[name] = s;
            return s;
        }
    }

    public static bool TryGet(string name, out Sprite sprite)
    {
        sprite = Get(name);
        return true;
    }
}
