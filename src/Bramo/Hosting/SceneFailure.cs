using Bramo.Engine;

namespace Bramo.Hosting;

/// <summary>A scene whose build threw: said in one line naming the scene and the reason, never an empty scene played on.</summary>
public static class SceneFailure
{
    /// <summary>The line for the active scene's failed build, or null when it built.</summary>
    public static string? Describe(Runtime runtime)
    {
        var e = runtime.SceneManager.LastBuildError;
        if (e is null) return null;
        return $"The scene '{runtime.SceneManager.ActiveSceneName}' could not be built: {Reason(e)}";
    }

    /// <summary>Writes the failure to standard error; true when there was one.</summary>
    public static bool Report(Runtime runtime)
    {
        string? line = Describe(runtime);
        if (line is null) return false;
        Console.Error.WriteLine($"bramo: {line}");
        return true;
    }

    /// <summary>The innermost message: wrappers (type initialisers, invocations) say nothing of the cause.</summary>
    public static string Reason(Exception e)
    {
        while (e.InnerException is not null && e is TypeInitializationException or System.Reflection.TargetInvocationException or AggregateException)
            e = e.InnerException;
        return e.Message.ReplaceLineEndings(" ");
    }
}
