namespace Lumenvale.Engine.Core;

public sealed partial class World
{
    private string? _pendingScene;

    /// <summary>The scene loaded last; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Set for the frame in which a scene was loaded.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Asks for a scene; the load happens at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"LoadScene: no scene named '{name}'");
            return;
        }

        _pendingScene = name;
    }

    public void LoadScene(int buildIndex)
    {
        var name = Scenes.NameAt(buildIndex);
        if (name is null)
        {
            Log.Error($"LoadScene: no scene at build index {buildIndex}");
            return;
        }

        LoadScene(name);
    }

    public bool IsSceneLoadPending => _pendingScene is not null;

    private void RunPendingSceneLoad()
    {
        if (_pendingScene is not { } name)
            return;
        _pendingScene = null;
        LoadSceneNow(name);
    }

    /// <summary>Replaces the scene at once: destroys every object the old scene owns, then builds the new one.</summary>
    public void LoadSceneNow(string name)
    {
        var builder = Scenes.Get(name);
        if (builder is null)
        {
            Log.Error($"LoadScene: no scene named '{name}'");
            return;
        }

        foreach (var root in _roots.ToArray())
        {
            if (root.Scene is not null)
                Destroy(root);
        }

        FlushDestroyed();
        ActiveSceneName = name;
        Log.Info("LoadScene >> " + name);
        Isolate(null, "build scene " + name, () => builder(this));
        SceneLoaded?.Invoke(name);
    }
}
