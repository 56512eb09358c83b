using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Starstone.Tests.Support.LongRunsFirst", "Starstone.Tests")]

namespace Starstone.Tests.Support;

/// <summary>
/// Starts the test classes marked <see cref="LongRunAttribute"/> before the rest, so that the
/// longest runs share the machine with the many short ones instead of being left till last.
/// </summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    // xUnit names the collection of a class that names none after the class.
    private const string ClassCollection = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(collection => IsLongRun(collection) ? 0 : 1).ThenBy(collection => collection.UniqueID);

    private static bool IsLongRun(ITestCollection collection)
    {
        string name = collection.DisplayName;
        ITypeInfo? type = name.StartsWith(ClassCollection, StringComparison.Ordinal) ? collection.TestAssembly.Assembly.GetType(name[ClassCollection.Length..]) : null;
        return type != null && type.GetCustomAttributes(typeof(LongRunAttribute)).Any();
    }
}
