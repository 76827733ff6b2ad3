using Xunit.Abstractions;

namespace Tolvanmere.Tests.Running;

/// <summary>
/// A test that plays one long game from start to end (or starts the desktop program): started
/// before the short ones, so the run does not end waiting on it alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class LongGameAttribute : Attribute
{
    internal static bool IsOn(ITestMethod method) =>
        method.Method.GetCustomAttributes(typeof(LongGameAttribute)).Any() ||
        method.TestClass.Class.GetCustomAttributes(typeof(LongGameAttribute)).Any();
}
