using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tolvanmere.Tests.Running;

/// <summary>
/// Collections holding a <see cref="LongGameAttribute"/> test first, then the side-by-side cases
/// (whole games too, mostly), and the many short tests last, where they fill the cores as the
/// games end; within each group xunit's own order.
/// </summary>
internal sealed class LongGamesFirst(IEnumerable<IXunitTestCase> testCases) : ITestCollectionOrderer
{
    private readonly Dictionary<Guid, int> rank = testCases
        .GroupBy(c => c.TestMethod.TestClass.TestCollection.UniqueID)
        .ToDictionary(g => g.Key, g => g.Min(Rank));

    private static int Rank(IXunitTestCase testCase) =>
        LongGameAttribute.IsOn(testCase.TestMethod) ? 0 : testCase is SoloTestCase ? 1 : 2;

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        new DefaultTestCollectionOrderer().OrderTestCollections(testCollections).OrderBy(c => rank.GetValueOrDefault(c.UniqueID, 2));
}
