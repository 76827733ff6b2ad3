using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tolvanmere.Tests.Running;

/// <summary>Collections holding a <see cref="LongGameAttribute"/> test first; otherwise xunit's own order.</summary>
internal sealed class LongGamesFirst(IEnumerable<IXunitTestCase> testCases) : ITestCollectionOrderer
{
    private readonly HashSet<Guid> longOnes = testCases.Where(c => LongGameAttribute.IsOn(c.TestMethod))
        .Select(c => c.TestMethod.TestClass.TestCollection.UniqueID).ToHashSet();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var ordered = new DefaultTestCollectionOrderer().OrderTestCollections(testCollections).ToList();
        return ordered.Where(c => longOnes.Contains(c.UniqueID)).Concat(ordered.Where(c => !longOnes.Contains(c.UniqueID)));
    }
}
