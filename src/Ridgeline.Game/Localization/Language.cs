namespace Ridgeline.Game.Localization;

/// <summary>The languages the game is shown in; the game's texts are written in the first.</summary>
public enum Language
{
    SimplifiedChinese,
    English,
}
