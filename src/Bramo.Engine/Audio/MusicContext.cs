namespace Bramo.Engine;

/// <summary>Which loop of the score plays: one per kind of screen.</summary>
public enum MusicContext
{
    None, Menu, Run, Tutorial, Cinematic,
}
