using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Tolvanmere.Tests.Running.SideBySideFramework", "Tolvanmere.Tests")]

namespace Tolvanmere.Tests.Running;

/// <summary>
/// xunit as it is, except that the cases of a class marked <see cref="CasesSideBySideAttribute"/>
/// run side by side instead of one after another, and tests marked <see cref="LongGameAttribute"/>
/// start first. Many of our tests are whole games, and a class of eighty of them played in turn
/// would otherwise set the wall time of the run alone.
/// </summary>
public sealed class SideBySideFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new SideBySideExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}
