using System.Numerics;
using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// The workshop opened on a level with its box, and the child's moves on the box: taps on the
/// parts where they are drawn, and the key put into the lock.
/// </summary>
internal sealed class BoxFlow : IDisposable
{
    /// <summary>Long enough for an opening to finish (0.3 s pop + 1.3 s busy).</summary>
    public const float OpeningTime = 1.7f;

    public BoxFlow(int isFirst = 1, bool duty = true, int level = 0, int seed = 5)
    {
        Workshop = new WorkshopHost(duty, level, seed: seed, beforeStart: app =>
        {
            app.Prefs.SetInt(PrefKeys.IsFirst, isFirst);
            app.Prefs.SetInt(PrefKeys.Sound, 1);
        });
        Workshop.Host.Step();
        owner = true;
        Box = Workshop.Scene.FindComponent<StartButtonAnimations>()!;
        BoxObject = Box.SceneObject;
        Places = new WorkshopPlaces(Workshop.Scene);
        Parts = WorkshopPlaces.Parts(Box);
    }

    private BoxFlow(WorkshopHost workshop)
    {
        Workshop = workshop;
        Box = Workshop.Scene.FindComponent<StartButtonAnimations>()!;
        BoxObject = Box.SceneObject;
        Places = new WorkshopPlaces(Workshop.Scene);
        Parts = WorkshopPlaces.Parts(Box);
    }

    private readonly bool owner;

    public WorkshopHost Workshop { get; }
    public WorkshopPlaces Places { get; }
    public StartButtonAnimations Box { get; }
    public SceneObject BoxObject { get; }
    public GameManager Manager => Workshop.Manager;

    /// <summary>The four small parts, part k at index k − 1.</summary>
    public SceneObject[] Parts { get; }

    public SceneObject Chest => BoxObject.GetChild(5);
    public SceneObject Lock => Box.Lock!;
    public SceneObject Marker(int part) => Box.Marker(part)!;
    public SceneObject Items => Box.scrollContent!;
    public SceneObject Hand(int index) => Manager.tutorialHands!.GetChild(index);

    public List<SceneObject> ShownItems => [.. Items.Transform.Children.Select(t => t.SceneObject).Where(o => o.ActiveSelf)];

    public Sprite? PieceSprite(int index) => Manager.allPieces[index].GetComponent<SpriteRenderer>()!.Sprite;

    public void Tap(int part) => Workshop.Host.Click(ScreenPoint(Parts[part - 1]));

    public void Run(float seconds) => Workshop.Host.Run(seconds);

    public void OpenAndWait(params int[] parts)
    {
        foreach (var part in parts)
        {
            Tap(part);
            Run(OpeningTime);
        }
    }

    /// <summary>Carries the key onto the lock by its transform, as a drag would, and lets a physics step see it.</summary>
    public void KeyIntoLock()
    {
        Manager.vordoKey!.Transform.Position = Lock.Transform.Position;
        Workshop.Host.Step(2);
    }

    public void KeyAway()
    {
        Manager.vordoKey!.Transform.Position = BoxObject.Transform.Position + new Vector3(-4, 2, 0);
        Workshop.Host.Step(2);
    }

    public bool KeyDraggable => Manager.vordoKey?.GetComponent<BoxCollider>()?.Enabled == true;

    public Vector2 ScreenPoint(SceneObject o) => Places.Screen(o);

    public static IEnumerable<SceneObject> Descendants(SceneObject o) => WorkshopPlaces.Descendants(o);

    public AudioSource Player(string name) => Workshop.Scene.Find(name)!.GetComponent<AudioSource>()!;

    public AudioClip? Clip(string player, int index) => Workshop.Scene.Find(player)!.GetComponent<SoundManager>()!.sounds[index];

    /// <summary>The box of the next visit, once the workshop has been loaded again in the same game.</summary>
    public BoxFlow NextVisit() => new(Workshop);

    public void Dispose()
    {
        if (owner)
            Workshop.Dispose();
    }
}
