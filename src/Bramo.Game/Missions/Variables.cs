namespace Bramo.Game.Missions;

/// <summary>One challenge counter. The name is for people reading the table; code finds counters by id.</summary>
public struct Variables
{
    public string nombreVariable;
    public int valorVariable;

    public Variables(string nombreVariable, int valorVariable)
    {
        this.nombreVariable = nombreVariable;
        this.valorVariable = valorVariable;
    }
}
