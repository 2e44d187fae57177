using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;
using Bramo.Game.Tests.Terrain;

namespace Bramo.Game.Tests;

/// <summary>
/// Every static of the game that can hold state must be back at its empty value once a runtime has ended. The
/// statics are found by reflection, so one added without its line in <see cref="GameStatics.Reset"/> fails here.
/// </summary>
public sealed class GameStaticsTests : GameFixture
{
    // Scratch buffers and lazily built metadata: reused across runtimes on purpose, they point into none.
    static readonly HashSet<string> Caches =
    [
        "ProceduralTerrainMesh.vertexBuffer", "ProceduralTerrainMesh.uvBuffer", "ProceduralTerrainMesh.triangleBuffer",
        // Label texts made once per value (immutable strings).
        "TextoCombo.textos", "TextoMetros.textos", "EfectosRecogidas.textosMas",
        // The mission rules: data read once per process, the same for every runtime.
        "ReglasMision.actual",
    ];

    /// <summary>The static fields of the game that are state: writable ones, and read-only references to mutable objects.</summary>
    static List<FieldInfo> StateFields()
    {
        var fields = new List<FieldInfo>();
        foreach (var type in typeof(GameStatics).Assembly.GetTypes())
        {
            // Closures' caches and the JSON readers' generated metadata hold no game state.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || typeof(JsonSerializerContext).IsAssignableFrom(type)) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || Caches.Contains(Name(f))) continue;
                // Read-only numbers, strings, vectors and tables are constants; a read-only object can still change inside.
                if (f.IsInitOnly && (f.FieldType.IsValueType || f.FieldType == typeof(string) || f.FieldType.IsArray)) continue;
                fields.Add(f);
            }
        }
        return fields;
    }

    static string Name(FieldInfo f) => $"{f.DeclaringType!.Name}.{f.Name}";

    /// <summary>Gives a writable static a value that is not its empty one.</summary>
    static void Dirty(FieldInfo f)
    {
        var t = f.FieldType;
        object? value = t == typeof(bool) ? true
            : t == typeof(int) ? 7
            : t == typeof(float) ? 7f
            : t == typeof(string) ? "x"
            : t.IsArray ? Array.CreateInstance(t.GetElementType()!, 1)
            : t.IsValueType ? null
            : RuntimeHelpers.GetUninitializedObject(Concreto(t));
        if (value is not null) f.SetValue(null, value);
    }

    /// <summary>A static typed by an abstract class or an interface is filled with one of the game's own classes.</summary>
    static Type Concreto(Type t) => !t.IsAbstract
        ? t
        : typeof(GameStatics).Assembly.GetTypes().First(c => !c.IsAbstract && !c.ContainsGenericParameters && t.IsAssignableFrom(c));

    /// <summary>Why a static still holds state, or null when it is empty.</summary>
    static string? Survivor(FieldInfo f)
    {
        object? value = f.GetValue(null);
        if (!f.IsInitOnly)
        {
            object? empty = f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null;
            return Equals(value, empty) ? null : $"{Name(f)} = {value}";
        }
        if (value is ICollection { Count: > 0 } c) return $"{Name(f)} holds {c.Count} entries";
        foreach (var inner in value!.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            object? v = inner.GetValue(value);
            object? empty = inner.FieldType.IsValueType ? Activator.CreateInstance(inner.FieldType) : null;
            if (!Equals(v, empty)) return $"{Name(f)}.{inner.Name} = {v}";
        }
        return null;
    }

    [Fact]
    public void No_static_of_the_game_survives_the_end_of_a_runtime()
    {
        var fields = StateFields();
        Assert.Contains(fields, f => Name(f) == "TerrainController.amplitudOndaS");
        Assert.Contains(fields, f => Name(f) == "ProceduralTerrainChunk.tintePrimerPlano");

        // A real run fills the caches and singletons; every writable static is then forced off its empty value.
        var w = new TerrainTestWorld();
        Frames(120);
        Assert.NotNull(Survivor(typeof(ProceduralTerrainChunk).GetField("tintePrimerPlano", BindingFlags.Static | BindingFlags.NonPublic)!));
        foreach (var f in fields)
            if (!f.IsInitOnly) Dirty(f);
        Assert.NotNull(w.Controller);

        Restart();

        var survivors = new List<string>();
        foreach (var f in fields)
            if (Survivor(f) is { } s) survivors.Add(s);
        Assert.True(survivors.Count == 0, "statics that outlived their runtime:\n" + string.Join("\n", survivors));
    }
}
