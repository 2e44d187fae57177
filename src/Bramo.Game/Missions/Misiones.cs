namespace Bramo.Game.Missions;

/// <summary>A mission: three challenges, completed when all three are obtained.</summary>
public struct Misiones
{
    public string nombreMision;
    /// <summary>Completed during the current set-up.</summary>
    public bool misionConseguida;
    public Reto[] retos;

    public Misiones(string nombreMision, Reto[] retos)
    {
        this.nombreMision = nombreMision;
        this.retos = retos;
        misionConseguida = false;
    }
}
