using System.Numerics;
using Bramo.Content.Templates;
using Bramo.Engine;

namespace Bramo.Content.Tests.Characters;

public sealed class CharacterTemplateTests : ContentFixture
{
    public static TheoryData<string> Personajes => new() { CharacterTemplates.NombreBramo, CharacterTemplates.NombreCedric };

    static SceneObject Construir(string nombre)
        => nombre == CharacterTemplates.NombreBramo ? CharacterTemplates.Bramo() : CharacterTemplates.Cedric();

    [Theory]
    [MemberData(nameof(Personajes))]
    public void Every_clip_the_game_plays_is_on_the_animator_at_24_fps(string nombre)
    {
        var animator = Construir(nombre).GetComponent<SpriteAnimator>()!;
        Assert.Equal(CharacterTemplates.Clips.Length, animator.clips.Count);
        foreach (var c in CharacterTemplates.Clips)
        {
            var clip = animator.GetClip(CharacterTemplates.NombreClip(nombre, c));
            Assert.True(clip is not null, $"{nombre} has no clip {c}");
            Assert.Equal(24f, clip!.frameRate);
            Assert.NotEmpty(clip.AnimatedParts);
        }
    }

    [Theory]
    [MemberData(nameof(Personajes))]
    public void Rig_parts_are_drawn_and_every_clip_keys_only_parts_of_the_rig(string nombre)
    {
        var d = CharacterTemplates.Cargar(nombre);
        int drawn = 0;
        foreach (var p in d.rig.Parts) if (p.sprite is not null) drawn++;
        Assert.True(drawn >= 12, $"{nombre} draws {drawn} parts");
        foreach (var clip in d.clips)
            foreach (var part in clip.AnimatedParts)
                Assert.True(d.rig.IndexOf(part) >= 0, $"{clip.name} keys '{part}'");
    }
}
