using System.Reflection;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests;

/// <summary>
/// Every method a scene names by text — UI bindings, animation events, tween callbacks — exists on
/// its receiver and takes what it is given. Handlers not written yet are listed in
/// <see cref="PendingHandlers"/>; each must still be missing, so the list shrinks as they land.
/// </summary>
public class BoundNamesTests
{
    /// <summary>One call by name: where it was found, the method, the receivers tried in order, what it passes.</summary>
    private sealed record Call(string Where, string Method, Type[] Receivers, Type? Argument, Type? EventValue);

    // Longer than any flight the workshop starts: the box's movers take up to 2 s.
    private const float FlightsOver = 2.5f;
    private const int FlightLayerChild = 6;
    private const int KeyHintHand = 3;

    private static readonly HashSet<string> Pending = [.. typeof(PendingHandlers)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral)
        .Select(f => (string)f.GetRawConstantValue()!)];

    public static TheoryData<string, bool> RegisteredScenes()
    {
        using var host = new HeadlessHost(app => VordaLumetGame.Register(app), start: false);
        var rows = new TheoryData<string, bool>();
        foreach (var name in host.App.Scenes.Names)
        {
            rows.Add(name, true);
            rows.Add(name, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(RegisteredScenes))]
    public void EveryNamedMethodExistsAndTakesWhatItIsGiven(string scene, bool duty)
    {
        var calls = new List<Call>();
        using (var host = Open(scene, duty))
        {
            var built = host.App.ActiveScene!;
            Assert.Equal(scene, built.Name);
            foreach (var o in built.RootObjects.SelectMany(Descendants))
                calls.AddRange(Bindings(o).Concat(AnimationEvents(o)));
            Play(host, 5f, calls);
        }
        if (scene == SceneNames.Level)
            calls.AddRange(WorkshopPlay(duty));
        if (scene == SceneNames.MainMenu)
            calls.AddRange(CarouselPlay());

        // The splash takes no input; every other scene has controls bound.
        if (scene != SceneNames.Splash)
            Assert.Contains(calls, c => c.Where.StartsWith("binding", StringComparison.Ordinal));
        var faults = new List<string>();
        foreach (var call in calls.DistinctBy(c => (c.Where, c.Method, string.Join(",", c.Receivers.Select(r => r.Name)), c.Argument, c.EventValue)))
        {
            var found = Resolve(call);
            if (Pending.Contains(call.Method))
            {
                if (found is not null)
                    faults.Add($"{call.Method} exists now: bind it with nameof and delete it from PendingHandlers");
                continue;
            }
            if (found is null)
                faults.Add($"{call.Where}: no method {call.Method} on {string.Join(" or ", call.Receivers.Select(r => r.Name))}");
            else if (!Takes(found, call))
                faults.Add($"{call.Where}: {found.DeclaringType!.Name}.{call.Method} cannot take {call.Argument?.Name ?? call.EventValue?.Name ?? "nothing"}");
        }
        foreach (var name in Pending)
        {
            if (typeof(GameManager).GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(m => m.Name == name))
                faults.Add($"{name} exists on GameManager: bind it with nameof and delete it from PendingHandlers");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// The tween callbacks the code hands over as methods keep the names they are known by, so a
    /// tween that names them still reaches them.
    /// </summary>
    [Theory]
    [InlineData(typeof(GameManager), "DeletePiece", typeof(SceneObject))]
    [InlineData(typeof(GameManager), "TweenComplete", typeof(SceneObject))]
    [InlineData(typeof(GameManager), "TutHandOpacity", typeof(float))]
    [InlineData(typeof(StartButtonAnimations), "DestroyMover", typeof(SceneObject))]
    [InlineData(typeof(MenuManager), "ScrollValue", typeof(float))]
    [InlineData(typeof(MenuManager), "ScrollEnd", null)]
    public void TweenCallbacksKeepTheirNames(Type receiver, string method, Type? argument)
    {
        var call = new Call("tween callback", method, [receiver], argument, null);
        var found = Resolve(call);

        Assert.NotNull(found);
        Assert.True(Takes(found, call), $"{receiver.Name}.{method} cannot take {argument?.Name ?? "nothing"}");
    }

    private static HeadlessHost Open(string scene, bool duty)
    {
        var host = new HeadlessHost(app =>
        {
            GameStatics.Of(app).isGameTypeDuty = duty;
            app.Prefs.SetInt(PrefKeys.Sound, 1);
            VordaLumetGame.Register(app);
        }, start: false);
        host.App.Start(host.App.Scenes.IndexOf(scene)!.Value);
        host.Step();
        return host;
    }

    /// <summary>
    /// The workshop as a child plays it: the box opened on a first play (the key hint's fading
    /// hand, the flights into the drawer), then pieces dropped on nothing, on their slot, back off
    /// it and into the trash. The code's own tweens call back through typed methods; each must
    /// still reach its callback: the flights end deleted or settled, the hint's hand faded in.
    /// </summary>
    private static List<Call> WorkshopPlay(bool duty)
    {
        var calls = new List<Call>();
        using (var flow = new BoxFlow(isFirst: 0, duty: duty))
        {
            for (var part = 1; part <= 4; part++)
            {
                flow.Tap(part);
                Play(flow.Workshop.Host, BoxFlow.OpeningTime, calls);
            }
            Play(flow.Workshop.Host, FlightsOver, calls);
            Assert.Equal(0, flow.BoxObject.GetChild(FlightLayerChild).ChildCount);
            Assert.Equal(1f, flow.Hand(KeyHintHand).GetComponent<Image>()!.Color.A);
            flow.KeyIntoLock();
            Play(flow.Workshop.Host, 5f, calls);
        }

        using var b = new PieceBench(duty);
        var nowhere = new System.Numerics.Vector3(-3.5f, 3.8f, 0);
        var dropped = b.Place(3, nowhere);
        Sample(b.Scene, calls);
        b.Run(FlightsOver);
        Assert.Equal(duty, dropped.IsDestroyed);
        var piece = duty ? b.PlaceInOwnSlot(4) : b.Place(4, b.Gm.canvas!.Transform.Position);
        var placedAt = piece.Transform.Position;
        b.DragOnCanvas(placedAt, nowhere);
        Sample(b.Scene, calls);
        b.Run(FlightsOver);
        Assert.Equal(PieceProperties.StateSettled, PieceBench.Props(piece).pieceState);
        b.DragOnCanvas(piece.Transform.Position, b.Gm.trashOpenPos!.Position, steps: 180);
        Sample(b.Scene, calls);
        b.Run(FlightsOver);
        Assert.True(piece.IsDestroyed, "the piece thrown away was not deleted at the end of its flight");
        return calls;
    }

    /// <summary>The level carousel turned by its arrow: the page follows the move's values and is free again at its end.</summary>
    private static List<Call> CarouselPlay()
    {
        var calls = new List<Call>();
        using var host = Open(SceneNames.MainMenu, duty: true);
        var menu = host.App.ActiveScene!.FindComponent<MenuManager>()!;
        menu.ChangeLayer(1);
        menu.ScrollRight();
        Play(host, 0.3f, calls);
        Assert.Equal(1f, menu.scrollView!.GetComponent<ScrollRect>()!.HorizontalNormalizedPosition);
        Assert.False(menu.isScrollRolling);
        return calls;
    }

    private static void Play(HeadlessHost host, float seconds, List<Call> calls)
    {
        for (var t = 0f; t < seconds; t += HeadlessHost.FrameStep)
        {
            host.Step();
            if (host.App.ActiveScene is { } scene)
                Sample(scene, calls);
        }
    }

    private static void Sample(Scene scene, List<Call> calls)
    {
        foreach (var c in scene.Tweens.PendingCallbacks())
            calls.Add(new Call("tween", c.Method, ComponentTypes(c.Receiver), c.ArgumentType, null));
    }

    private static IEnumerable<Call> Bindings(SceneObject o)
    {
        foreach (var component in o.Components)
        {
            foreach (var property in component.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
            {
                if (!typeof(UiEventBase).IsAssignableFrom(property.PropertyType) || property.GetValue(component) is not UiEventBase e)
                    continue;
                var value = e.GetType().IsGenericType ? e.GetType().GetGenericArguments()[0] : null;
                foreach (var binding in e.Bindings)
                {
                    var receivers = binding.TargetComponent is { } target ? [target.GetType()] : ComponentTypes(binding.TargetObject!);
                    var where = $"binding {o.Name}.{component.GetType().Name}.{property.Name}";
                    yield return new Call(where, binding.Method, receivers, binding.HasArgument ? binding.Argument?.GetType() : null, value);
                }
            }
        }
    }

    private static IEnumerable<Call> AnimationEvents(SceneObject o)
    {
        if (o.GetComponent<Animator>()?.Controller is not { } controller)
            yield break;
        foreach (var state in controller.States)
        {
            foreach (var e in state.Clip?.Events ?? [])
                yield return new Call($"animation {o.Name}.{state.Name}", e.Method, ComponentTypes(o), e.Argument?.GetType(), null);
        }
    }

    private static Type[] ComponentTypes(SceneObject o) => [.. o.Components.Select(c => c.GetType())];

    /// <summary>The method the engine would call: the first receiver with one of that name taking at most one argument.</summary>
    private static MethodInfo? Resolve(Call call)
    {
        foreach (var receiver in call.Receivers)
        {
            for (var t = receiver; t is not null && t != typeof(Component); t = t.BaseType)
            {
                var m = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .FirstOrDefault(m => m.Name == call.Method && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition);
                if (m is not null)
                    return m;
            }
        }
        return null;
    }

    /// <summary>
    /// A fixed argument needs a parameter that takes it; with none, an event's value may be taken or
    /// ignored. Numbers convert as the engine converts them.
    /// </summary>
    private static bool Takes(MethodInfo m, Call call)
    {
        var parameters = m.GetParameters();
        if (parameters.Length == 0)
            return call.Argument is null;
        var passed = call.Argument ?? call.EventValue;
        if (passed is null)
            return false;
        var type = parameters[0].ParameterType;
        return type.IsAssignableFrom(passed) ||
               (typeof(IConvertible).IsAssignableFrom(passed) && typeof(IConvertible).IsAssignableFrom(type) && type != typeof(string));
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject o) =>
        o.Transform.Children.SelectMany(t => Descendants(t.SceneObject)).Prepend(o);
}
