using Chairside.Engine;
using Chairside.Tests;

namespace Chairside.Game.Tests.Core;

/// <summary>A test host whose stored file a test can replace, as an edited or damaged copy on disk would be.</summary>
public sealed class StoreSandbox : TestHost
{
    public void WriteFile(string json)
    {
        File.WriteAllText(Path.Combine(StoreDirectory, SettingsStore.FileName), json);
        StoredSettings.Open(StoreDirectory);
    }
}
