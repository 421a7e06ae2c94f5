/*
 * GuiFrame's Label, Button and Box each stamp their own kind on the command they record.
 */
namespace Ridgeline.Engine.UI;

public enum GuiCommandKind
{
    Label,
    Button,
    Box,
}
