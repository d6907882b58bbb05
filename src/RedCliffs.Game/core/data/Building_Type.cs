/*
 * Keys the lookup of a building's data record and template; its number enters the state hash.
 */
namespace RedCliffs.Game.Core;

public enum Building_Type
{
    Emopty = 0,
    塔 = 1,
}
