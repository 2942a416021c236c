/*
 * Tells the editions apart; CSGO, as 0, is the enumeration's default value.
 */
namespace Pindrel.App.Core;

/// <summary>The edition.</summary>
public enum AppVariant
{
    CSGO = 0,
    Roblox = 1,
    Games = 2,
}
