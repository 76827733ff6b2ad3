using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tolvanmere.Tests.Running;

/// <summary>Hands xunit's own assembly runner the cases regrouped: each case of a side-by-side class in a collection of its own.</summary>
internal sealed class SideBySideExecutor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
    : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
{
    protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
    {
        var regrouped = testCases.Select(SoloTestCase.Regroup).ToList();
        using var runner = new SideBySideAssemblyRunner(TestAssembly, regrouped, DiagnosticMessageSink, executionMessageSink, executionOptions);
        await runner.RunAsync();
    }
}
