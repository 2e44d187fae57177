using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Settings;

namespace Bramo.Game.Tests.Settings;

/// <summary>Reduced motion slows the interface's easing to half its rate; without it the easing is untouched.</summary>
public sealed class ReducedMotionTests : RuntimeFixture
{
    [Theory]
    [InlineData(false, 0.2f, 0.2f)]
    [InlineData(true, 0.2f, 0.1f)]
    [InlineData(true, 3f, 1f)]
    public void Easing_steps_follow_the_setting(bool reduced, float rate, float expected)
    {
        var settings = new GameSettings(PreferenceStore.InMemory());
        settings.Set(SettingId.ReducedMotion, reduced);
        GameSettings.current = settings;
        Assert.Equal(expected, Suavizado.Paso(0f, 1f, rate), 4);
        GameSettings.current = null;
        Assert.Equal(Math.Min(1f, rate), Suavizado.Paso(0f, 1f, rate), 4);
    }
}
