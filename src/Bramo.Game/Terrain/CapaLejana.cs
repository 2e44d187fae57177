namespace Bramo.Game.Terrain;

/// <summary>
/// Laying state of one far scenery layer (+5 mountains, +4 hills): pieces are laid end to end, one each time the
/// character has run the previous piece's spacing.
/// </summary>
internal struct CapaLejana
{
    /// <summary>Spacing the character must run before the next piece.</summary>
    public float distancia;
    /// <summary>Run since the last piece was laid.</summary>
    public float dist;
    /// <summary>Right edge of the last piece laid.</summary>
    public float ultimaPos;
    /// <summary>Flips with every piece (alternate depth, kept for the scenery's authoring).</summary>
    public bool cambioProf;
    /// <summary>Fixed opening pieces laid so far, and the last random piece.</summary>
    public int bloqueadas, ultima;
}
