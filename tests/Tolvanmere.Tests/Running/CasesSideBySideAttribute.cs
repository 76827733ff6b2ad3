using Xunit.Abstractions;

namespace Tolvanmere.Tests.Running;

/// <summary>
/// The cases of this class share nothing (each builds its own game, store and folders), so they
/// may run side by side, each on a core of its own, instead of one after another.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CasesSideBySideAttribute : Attribute
{
    internal static bool IsOn(ITypeInfo type) => type.GetCustomAttributes(typeof(CasesSideBySideAttribute)).Any();
}
