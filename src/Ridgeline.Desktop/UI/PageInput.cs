namespace Ridgeline.Desktop.UI;

/// <summary>One frame of what the player did to scroll a page.</summary>
/// <param name="Wheel">Wheel notches, positive away from the player (up the page).</param>
/// <param name="Drag">Reference pixels a pointer held on the page moved down.</param>
/// <param name="Lines">Arrow-key presses, positive down the page.</param>
/// <param name="Pages">Page Up and Page Down presses, positive down the page.</param>
/// <param name="ToTop">Home was pressed.</param>
/// <param name="ToEnd">End was pressed.</param>
internal readonly record struct PageInput(float Wheel = 0f, float Drag = 0f, int Lines = 0, int Pages = 0, bool ToTop = false, bool ToEnd = false);
