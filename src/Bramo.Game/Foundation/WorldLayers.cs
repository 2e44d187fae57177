using Bramo.Engine;

namespace Bramo.Game.Foundation;

/// <summary>
/// The physics layers of the forest world. The ground's walkable edges are on "Suelo" and the gap triggers on
/// "Vacio", which the creatures' ground and gap rays test; squirrels pass through items and each other (obstacles are triggers, so they are only noticed).
/// </summary>
public static class WorldLayers
{
    /// <summary>Objects nobody put on a layer of their own: the character among them.</summary>
    public const int Default = 0;
    public const int Suelo = 8;
    public const int Vacio = 9;
    public const int Obstaculos = 10;
    public const int Items = 11;
    /// <summary>Stain copies; the terrain puts them here.</summary>
    public const int Mancha = 12;
    public const int Animales = 13;
    /// <summary>The bodies of chasers and dogs: they stand on the ground and meet gaps and obstacles, but never push the character.</summary>
    public const int Perseguidores = 14;
    /// <summary>The foreground strip copies of the chunks; the terrain puts them here.</summary>
    public const int PrimerPlano = 17;

    /// <summary>Names the layers and sets which pairs meet. Layers belong to the runtime, so every world scene calls this.</summary>
    public static void Configure()
    {
        Layers.SetName(Suelo, "Suelo");
        Layers.SetName(Vacio, "Vacio");
        Layers.SetName(Obstaculos, "Obstaculos");
        Layers.SetName(Items, "Items");
        Layers.SetName(Mancha, "Mancha");
        Layers.SetName(Animales, "Animales");
        Layers.SetName(Perseguidores, "Perseguidores");
        Layers.SetName(PrimerPlano, "PrimerPlano");
        Layers.SetCollision(Animales, Items, false);
        Layers.SetCollision(Animales, Animales, false);
        Layers.SetCollision(Perseguidores, Default, false);
        Layers.SetCollision(Perseguidores, Items, false);
        Layers.SetCollision(Perseguidores, Animales, false);
        Layers.SetCollision(Perseguidores, Perseguidores, false);
        // Scenery never takes part in contacts.
        for (int i = 0; i < Layers.Count; i++) Layers.SetCollision(PrimerPlano, i, false);
    }
}
