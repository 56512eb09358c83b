namespace Starstone.Tests.Support;

/// <summary>A test class that takes seconds: it starts before the others (see <see cref="LongRunsFirst"/>).</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongRunAttribute : Attribute;
