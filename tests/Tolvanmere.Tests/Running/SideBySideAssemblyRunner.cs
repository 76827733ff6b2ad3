/*
 * Runs the test cases through xunit's own assembly runner and replaces only the collection order.
 * The orderer is built in the constructor from the same cases the base runner receives, so its
 * ranks match them.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tolvanmere.Tests.Running;

/// <summary>xunit's assembly runner with the long games started first.</summary>
internal sealed class SideBySideAssemblyRunner : XunitTestAssemblyRunner
{
    public SideBySideAssemblyRunner(ITestAssembly testAssembly, IReadOnlyList<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
        IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : base(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions) =>
        TestCollectionOrderer = new LongGamesFirst(testCases);
}
