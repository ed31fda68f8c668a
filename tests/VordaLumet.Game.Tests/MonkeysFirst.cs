using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("VordaLumet.Game.Tests.MonkeysFirst", "VordaLumet.Game.Tests")]

namespace VordaLumet.Game.Tests;

/// <summary>
/// Starts the monkey's cases, the longest tests by far, before the rest: started last they would
/// run on alone after everything else has finished.
/// </summary>
public sealed class MonkeysFirst : ITestCollectionOrderer
{
    private const string MonkeyNamespace = "VordaLumet.Game.Tests.Monkey.";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => c.DisplayName.Contains(MonkeyNamespace, StringComparison.Ordinal) ? 0 : 1);
}
