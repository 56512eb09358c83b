namespace Starstone.Desktop;

/// <summary>A command-line option the program cannot use; the message is the one line the launcher prints.</summary>
public sealed class BadOptionException : Exception
{
    public BadOptionException()
    {
    }

    public BadOptionException(string message)
        : base(message)
    {
    }

    public BadOptionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
