namespace Starstone.Core;

/// <summary>An asset the game needs is missing or broken; the message names the file.</summary>
public sealed class MissingAssetException : Exception
{
    public MissingAssetException()
    {
    }

    public MissingAssetException(string message)
        : base(message)
    {
    }

    public MissingAssetException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
