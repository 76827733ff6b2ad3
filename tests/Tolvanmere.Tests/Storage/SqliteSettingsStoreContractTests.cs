/*
 * Runs the inherited contract tests against SqliteSettingsStore, each in a temporary folder of its
 * own.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Storage;

public sealed class SqliteSettingsStoreContractTests : SettingsStoreContract
{
    private readonly TempFolder folder = new();

    protected override ISettingsStore CreateStore(Action<string> warn) => SqliteSettingsStore.Open(folder.Path, warn);

    public override void Dispose()
    {
        // The store closes before its folder goes, since open files can block the delete.
        base.Dispose();
        folder.Dispose();
    }
}
