using Numbrella.Engine.Resources;

namespace Numbrella.Engine.Tests.Core;

public sealed class ResourceRegistryTests
{
    [Fact]
    public void A_deferred_asset_is_made_on_its_first_load_and_only_once()
    {
        var registry = new ResourceRegistry();
        int made = 0;
        registry.Register("Badges/1", new Lazy<string>(() => $"badge {++made}"));

        Assert.True(registry.Contains("Badges/1"));
        Assert.Equal(0, made);

        Assert.Equal("badge 1", registry.Load<string>("Badges/1"));
        Assert.Same(registry.Load<string>("Badges/1"), registry.Load<string>("Badges/1"));
        Assert.Equal(1, made);
        // Asked for as another type, it is absent, as a plain asset would be.
        Assert.Null(registry.Load<Uri>("Badges/1"));
    }
}
