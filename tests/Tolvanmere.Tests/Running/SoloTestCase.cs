using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tolvanmere.Tests.Running;

/// <summary>
/// A test case seen by the runner as the only case of a collection of its own (xunit runs the
/// cases of one collection in turn, and by default a class is a collection); everything else,
/// running included, is the case's own.
/// </summary>
internal sealed class SoloTestCase : LongLivedMarshalByRefObject, IXunitTestCase
{
    private readonly IXunitTestCase inner;

    /// <summary>Asked for by xunit's serialisation contract; this case is made after the runner has deserialised its cases, and never travels.</summary>
    [Obsolete("Never deserialised: made by the executor from a case already deserialised.", error: true)]
    public SoloTestCase()
    {
        inner = null!;
        TestMethod = null!;
    }

    private SoloTestCase(IXunitTestCase inner)
    {
        this.inner = inner;
        var original = inner.TestMethod;
        var collection = new TestCollection(original.TestClass.TestCollection.TestAssembly, null, inner.DisplayName);
        TestMethod = new TestMethod(new TestClass(collection, original.TestClass.Class), original.Method);
    }

    /// <summary>The case alone in a collection when its class asks for it; otherwise the case as it was.</summary>
    public static IXunitTestCase Regroup(IXunitTestCase testCase) =>
        CasesSideBySideAttribute.IsOn(testCase.TestMethod.TestClass.Class) ? new SoloTestCase(testCase) : testCase;

    public ITestMethod TestMethod { get; }

    public string DisplayName => inner.DisplayName;
    public string SkipReason => inner.SkipReason;
    public ISourceInformation SourceInformation { get => inner.SourceInformation; set => inner.SourceInformation = value; }
    public object[] TestMethodArguments => inner.TestMethodArguments;
    public Dictionary<string, List<string>> Traits => inner.Traits;
    public string UniqueID => inner.UniqueID;
    public Exception InitializationException => inner.InitializationException;
    public IMethodInfo Method => inner.Method;
    public int Timeout => inner.Timeout;

    public Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        inner.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource);

    public void Serialize(IXunitSerializationInfo info) => inner.Serialize(info);

    public void Deserialize(IXunitSerializationInfo info) =>
        throw new NotSupportedException("a side-by-side case is made after deserialisation and is never sent");
}
