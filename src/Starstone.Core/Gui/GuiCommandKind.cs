namespace Starstone.Core;

/// <summary>What a GUI draw command draws.</summary>
public enum GuiCommandKind
{
    Label,
    Button,
    Box,
    Texture,
    TextField,
}
