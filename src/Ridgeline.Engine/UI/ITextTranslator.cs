namespace Ridgeline.Engine.UI;

/// <summary>
/// Turns a text as the game wrote it into the text shown in the player's language. Called at
/// draw and layout time, for every text, every frame: a text it has answered before must come
/// back as the same string, without allocating.
/// </summary>
public interface ITextTranslator
{
    string Translate(string text);
}
