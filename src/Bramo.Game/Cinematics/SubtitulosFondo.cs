using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Cinematics;

/// <summary>The subtitles' backing shows only while a line does, at the line's opacity.</summary>
public sealed class SubtitulosFondo : Component
{
    public SubtitulosScript? subtitulos;
    public Image? fondo;

    protected override void LateUpdate()
    {
        if (!subtitulos.Exists() || !fondo.Exists()) return;
        bool linea = subtitulos!.texto.Exists() && subtitulos.texto!.text.Length > 0;
        fondo!.color = new Color(1f, 1f, 1f, linea ? subtitulos.Opacidad : 0f);
        if (subtitulos.texto.Exists()) subtitulos.texto!.enabled = linea;
    }
}
