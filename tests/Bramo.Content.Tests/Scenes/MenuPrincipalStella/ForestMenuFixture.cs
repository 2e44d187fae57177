using System.Numerics;
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Content.Tests.Scenes.MenuPrincipalStella;

/// <summary>
/// The forest scene in a 1920 × 1080 window (canvas units are pixels), pressed through the pointer and keys. The
/// first mission's conversation and its first explanation count as seen, so the scene opens straight on the menu
/// and a run is not stopped at 25 m to show the pause button.
/// </summary>
public abstract class ForestMenuFixture : ContentFixture
{
    protected readonly ScriptedInput input = new();

    protected ForestMenuFixture()
    {
        GameContent.LoadLocalization(Runtime.Services.Localization);
        Runtime.InputSource = input;
        Runtime.Input.SetScreenSize(1920, 1080);
        Prefs.SetInt(Bramo.Game.Save.SaveKeys.ConversacionStellaMision1Terminada, 1);
        Prefs.SetInt(Bramo.Game.Save.SaveKeys.Explicacion1Mision1, 1);
        Runtime.SceneManager.LoadNow(MenuPrincipalStellaSceneBuilder.Name);
        Frames(60);
    }

    protected static GeneralPauseScript Pausa => GeneralPauseScript.pause!;

    /// <summary>An interface object by its path under a named panel ("FondoConfirmar/BotonNo"), or by name.</summary>
    protected static SceneObject Pieza(string ruta)
    {
        int barra = ruta.IndexOf('/');
        if (barra < 0) return SceneObject.Find(ruta, includeInactive: true) ?? throw new InvalidOperationException($"no object {ruta}");
        var padre = SceneObject.Find(ruta[..barra], includeInactive: true) ?? throw new InvalidOperationException($"no object {ruta[..barra]}");
        return padre.transform.Find(ruta[(barra + 1)..])?.sceneObject ?? throw new InvalidOperationException($"no object {ruta}");
    }

    /// <summary>Taps the middle of an element as laid out in the last frame.</summary>
    protected void Pulsar(string ruta)
    {
        Span<Vector2> esquinas = stackalloc Vector2[4];
        Pieza(ruta).GetComponent<RectTransform>()!.GetCanvasCorners(esquinas);
        var centro = (esquinas[0] + esquinas[2]) * 0.5f;
        input.Press(centro);
        Frames(1);
        input.Release();
        Frames(1);
    }

    protected void Tecla(Key tecla)
    {
        input.SetKey(tecla, true);
        Frames(1);
        input.SetKey(tecla, false);
        Frames(1);
    }
}
