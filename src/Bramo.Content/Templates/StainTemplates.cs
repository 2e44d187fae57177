using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Content.Templates;

/// <summary>
/// The stain's look: the material its chunk copy is drawn with (oil dissolving by "_NoiseMultiplier") and the
/// mask, the glossy oily patch over the ground's top that dissolves with it. The polluted rock is the obstacle
/// templates' rock.
/// </summary>
public static class StainTemplates
{
    public static readonly Color Aceite = Color.FromHex("#2B2A33");
    public const float ReposoRuido = -0.29f;

    /// <summary>The oily skin over the ground: each stain takes its own copy of it.</summary>
    public static Material MaterialMancha()
    {
        var m = new Material("NoiseDissolve") { name = "materialMancha", color = Aceite };
        m.SetFloat(Material.NoiseMultiplier, ReposoRuido);
        return m;
    }

    /// <summary>The mask: the patch drawing, pivoted at its middle, dissolving with its stain.</summary>
    public static SceneObject Mascara()
    {
        var t = TemplateParts.Root("Mascara", WorldLayers.Mancha);
        var r = t.AddComponent<SpriteRenderer>();
        r.sprite = CreatureTemplates.Pieza("mascara", new Vector2(0.5f, 0.16f));
        var m = new Material("NoiseDissolve") { name = "materialMascara", mainTexture = r.sprite?.texture };
        m.SetFloat(Material.NoiseMultiplier, ReposoRuido);
        r.material = m;
        // Sorted with the world by depth: over the ground, under the runner's feet and the foreground strip.
        r.sortingOrder = 0;
        // The stain bends the patch along the ground under it: the same drawing on a strip that follows the line.
        t.AddComponent<MeshFilter>();
        t.AddComponent<MeshRenderer>().material = m;
        return t;
    }
}
