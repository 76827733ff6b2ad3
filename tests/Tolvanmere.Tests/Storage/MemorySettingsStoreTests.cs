/*
 * Runs each test inherited from SettingsStoreContract against a new MemorySettingsStore.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Storage;

public sealed class MemorySettingsStoreTests : SettingsStoreContract
{
    protected override ISettingsStore CreateStore(Action<string> warn) => new MemorySettingsStore(warn);
}
