namespace VordaLumet.Engine.Scenes;

/// <summary>
/// The build list of scenes by name and index, and scene loading. A load requested during a frame
/// takes effect at the end of that frame: the old scene is discarded except its persistent roots,
/// which move into the new scene before its creation steps run.
/// </summary>
public sealed class SceneManager(App app)
{
    private readonly List<(string Name, Action<Scene> Build)> buildList = [];
    private int? pendingIndex;

    public Scene? ActiveScene { get; private set; }
    public int Count => buildList.Count;

    /// <summary>The registered scene names in build order.</summary>
    public IEnumerable<string> Names => buildList.Select(s => s.Name);

    /// <summary>Adds a scene at the next build index; <paramref name="build"/> creates its objects.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) is { } existing && buildList[existing].Name == name)
            throw new InvalidOperationException($"scene {name} is registered twice");
        buildList.Add((name, build));
    }

    /// <summary>Requests the scene of that name: exact match first, then ignoring case (ordinal).</summary>
    public void LoadScene(string name)
    {
        if (IndexOf(name) is { } index)
            pendingIndex = index;
        else
            app.Log.Error($"no scene named {name}");
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < buildList.Count)
            pendingIndex = buildIndex;
        else
            app.Log.Error($"no scene at build index {buildIndex}");
    }

    /// <summary>A load was asked for this frame and has not taken effect yet: controls that load a scene act once.</summary>
    public bool IsLoadPending => pendingIndex is not null;

    public int? IndexOf(string name)
    {
        var exact = buildList.FindIndex(s => string.Equals(s.Name, name, StringComparison.Ordinal));
        if (exact >= 0)
            return exact;
        var loose = buildList.FindIndex(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
        return loose >= 0 ? loose : null;
    }

    internal void ApplyPendingLoad()
    {
        if (pendingIndex is not { } index)
            return;
        pendingIndex = null;
        var kept = ActiveScene?.Unload() ?? [];
        var (name, build) = buildList[index];
        var scene = new Scene(app, name, index);
        ActiveScene = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            app.Log.Error($"building scene {name} failed: {e}");
        }
        for (var i = kept.Count - 1; i >= 0; i--)
            scene.AdoptPersistent(kept[i]);
        scene.GoLive();
    }
}
