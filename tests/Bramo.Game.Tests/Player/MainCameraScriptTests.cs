using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.Player;

public sealed class MainCameraScriptTests : PlayerFixture
{
    /// <summary>
    /// The camera z is the zoom goal plus 6.5, negated: 20 gives -26.5 and 12 gives -18.5. At speed
    /// 10, being near a gap or being in the air is each enough to raise the goal from 20 to 30.
    /// </summary>
    [Theory]
    // speed, near a gap, on the ground, playing → zoom goal, camera z
    [InlineData(10f, false, true, true, 20f, -26.5f)]
    [InlineData(10f, false, false, true, 30f, -36.5f)]
    [InlineData(10f, true, true, true, 30f, -36.5f)]
    [InlineData(0f, false, true, false, 12f, -18.5f)]
    [InlineData(0f, false, true, true, 10f, -16.5f)]
    public void The_zoom_follows_speed_and_air(float v, bool vacio, bool suelo, bool jugando, float zoom, float z)
    {
        Assert.Equal(zoom, MainCameraScript.ZoomObjetivo(v, vacio, suelo, jugando));
        Assert.Equal(z, MainCameraScript.DistanciaPorZoom(zoom));
    }

    /// <summary>
    /// The offset is the viewport point at which the character is held, so (0.2, 0.35) means left
    /// of centre and below the middle.
    /// </summary>
    MainCameraScript Camara(Vector3 offset)
    {
        var obj = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        obj.transform.position = new Vector3(0f, 2f, -25f);
        obj.AddComponent<Camera>().fieldOfView = 30f;
        var c = obj.AddComponent<MainCameraScript>();
        c.offset = offset;
        c.FOV = new Vector3(15f, 8f, 8f);
        return c;
    }

    [Fact]
    public void Running_at_10_on_flat_ground_settles_at_z_minus_26_5()
    {
        var p = Personaje();
        // The fixture caps speed at 9, so the cap is raised too; otherwise 10 could not be held.
        p.velocidadMaxima = 10f;
        p.velocidad = 10f;
        var c = Camara(new Vector3(0.2f, 0.35f, 0f));
        // This is 15 seconds, about 150 units at speed 10: enough to settle and to pass x = 100,
        // yet well short of the ground's end at 400.
        Frames(900);
        Assert.InRange(c.transform.position.Z, -26.6f, -26.4f);
        Assert.True(p.transform.position.X > 100f);
    }

    [Fact]
    public void The_camera_stays_above_one_unit_under_the_ground_below_the_character()
    {
        var p = Personaje();
        p.velocidad = 0f;
        p.velocidadMaxima = 0f;
        // The character held at the top of the screen would put the camera far below it.
        var c = Camara(new Vector3(0.5f, 0.98f, 0f));
        // Every frame counts: the smoothing reaches its goal only slowly, so a dip in between is the fault.
        float lowest = float.MaxValue;
        for (int i = 0; i < 300; i++)
        {
            Frames(1);
            lowest = MathF.Min(lowest, c.transform.position.Y);
        }
        Assert.Equal(-1f, c.limiteInferior, 3);
        Assert.True(lowest >= -1f - 1e-3f, $"camera dipped to y {lowest}");
    }

    [Fact]
    public void After_a_death_the_camera_settles_on_where_it_happened()
    {
        var p = Personaje();
        p.velocidad = 0f;
        p.velocidadMaxima = 0f;
        var c = Camara(new Vector3(0.2f, 0.35f, 0f));
        Frames(120);
        p.muerto = true;
        // The camera gets two frames to note the place of death while the body is still there,
        // before the test moves it away.
        Frames(2);
        var muerte = c.posicionMuerte;
        // The body is carried off; the camera does not follow it.
        p.transform.position = new Vector3(40f, -30f, 0f);
        Frames(300);
        Assert.Equal(0f, muerte.X, 1);
        // The place of death is held at the screen point the character was held at.
        var enPantalla = c.GetComponent<Camera>()!.WorldToViewportPoint(muerte);
        Assert.InRange(enPantalla.X, c.offset.X - 0.03f, c.offset.X + 0.03f);
        Assert.InRange(enPantalla.Y, c.offset.Y - 0.03f, c.offset.Y + 0.03f);
        var cuerpo = c.GetComponent<Camera>()!.WorldToViewportPoint(p.transform.position);
        Assert.True(cuerpo.X > 1f || cuerpo.Y < 0f, "the carried-off body is off screen");
    }

    [Theory]
    // weak request, reduced motion → roll on the first frame (a weak shake starts at the 0.4 step; none with reduced motion)
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 0.4f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, true, 0f)]
    public void A_shake_rolls_the_camera_and_settles(bool flojo, bool reducido, float primerGiro)
    {
        var ajustes = new Bramo.Game.Settings.GameSettings(PreferenceStore.InMemory());
        ajustes.Set(Bramo.Game.Settings.SettingId.ReducedMotion, reducido);
        Bramo.Game.Settings.GameSettings.current = ajustes;
        Personaje();
        var c = Camara(new Vector3(0.2f, 0.35f, 0f));
        Frames(2);
        if (flojo) MainCameraScript.activarShakeFlojo = true;
        else MainCameraScript.activarShake = true;
        Frames(1);
        Assert.Equal(!reducido, c.isShaking);
        Assert.Equal(primerGiro, c.transform.localEulerAngles.Z, 3);
        Frames(40);
        Assert.False(c.isShaking);
        Assert.Equal(0f, c.transform.localEulerAngles.Z, 3);
    }

    /// <summary>
    /// Halving goes on down to 0.125, which wraps to 1. A value outside that chain, such as 0.3,
    /// comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.125f, 1f)]
    [InlineData(0.3f, 0.3f)]
    public void Slow_motion_cycles_through_halves(float valor, float siguiente) => Assert.Equal(siguiente, SlowMotion.Siguiente(valor));
}
