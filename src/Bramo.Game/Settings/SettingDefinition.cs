namespace Bramo.Game.Settings;

/// <summary>
/// A setting's key, default and allowed range. An optional setting (the window position) is simply absent until
/// written, and its absence means "let the desktop choose".
/// </summary>
public readonly record struct SettingDefinition(string Key, int Default, int Min, int Max, bool Optional = false)
{
    public bool Allows(int value) => value >= Min && value <= Max;
}
