using Engine.Testing;
using org.tessary.framework;
using org.tessary.framework.scene;
using org.tessary.framework.services;

namespace Scanword.Tests.Framework.Core;

public sealed class PerEngineStateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Services_debug_flag_and_scene_requests_belong_to_one_engine()
    {
        var ads = ServiceAds.Instance;
        ads.ShowBanner();
        BaseGameConfig.IsDebug = true;
        SceneLoader.LoadScene("Game", new Dictionary<string, object> { ["board"] = 1 });
        Log.Logs.Add(new LogData(Log.LogType.DEBUG, "line"));

        using (new HeadlessHost())
        {
            Assert.NotSame(ads, ServiceAds.Instance);
            Assert.Equal(0, ServiceAds.Instance.BannerRequests);
            Assert.False(BaseGameConfig.IsDebug);
            Assert.Null(SceneLoader.sceneToLoad1);
            Assert.Null(SceneLoader._data);
            Assert.Empty(Log.Logs);
        }

        Assert.Same(ads, ServiceAds.Instance);
        Assert.Equal(1, ads.BannerRequests);
        Assert.True(BaseGameConfig.IsDebug);
        Assert.Equal("Game", SceneLoader.sceneToLoad1);
        Assert.Single(Log.Logs);
    }
}
