namespace Starstone.Tests.Desktop;

/// <summary>Window tests run one at a time: two xvfb-run -a started together can pick the same display.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "real window";
}
