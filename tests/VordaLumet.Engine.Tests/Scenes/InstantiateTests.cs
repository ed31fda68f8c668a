/*
 * Tests how Scene.Instantiate copies a tree of scene objects with their components. Holder has
 * fields of the kinds that need different treatment: plain values, collections, a nested settings
 * object, references into and out of the tree, and one marked NotCopied. The first test copies a
 * template and checks the fields one after another; the second copies an object that already lives
 * in the scene and checks creation steps and parenting.
 */
using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests.Scenes;

public class InstantiateTests
{
    [Serializable]
    public sealed class Settings
    {
        public int Level;
        /// <summary>
        /// A reference one level down in a copied object, which has to be repointed just like a
        /// direct field.
        /// </summary>
        public SceneObject? Target;
    }

    private sealed class Holder : Component
    {
        public int Number;
        public string Text = "";
        public int[] Ids = [];
        public SceneObject? Inside;
        public SceneObject? Outside;
        public Holder? Sibling;
        public List<SceneObject> Parts = [];
        public Settings Config = new();
        /// <summary>
        /// Copied like other fields, so a copy starts from its source's count before its own
        /// OnCreate adds one.
        /// </summary>
        public int CreatedCount;
        /// <summary>
        /// A copy keeps the initial 7 whatever the source holds; the test sets 99 to tell them
        /// apart.
        /// </summary>
        [NotCopied] public int Cache = 7;
        /// <summary>
        /// Private, to show that copying is not limited to public fields.
        /// </summary>
        private int hidden;

        public int Hidden { get => hidden; set => hidden = value; }

        protected internal override void OnCreate() => CreatedCount++;
    }

    [Fact]
    public void CopiesFieldValuesAndRepointsReferencesInsideTheTree()
    {
        using var host = TestScenes.Host(_ => { });
        var scene = host.App.ActiveScene!;
        var outside = scene.Create("outside");

        // A template is not run by the scene: its own OnCreate count is still 0 at the end.
        var template = SceneObject.CreateTemplate("piece");
        template.Tag = "piece";
        template.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = template.CreateChild("eye");
        // Switched off so the copy's child shows that creation steps wait for activation.
        child.SetActive(false);
        var holder = template.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        holder.Number = 42;
        holder.Text = "roof";
        holder.Ids = [3, 4];
        holder.Inside = child;
        holder.Outside = outside;
        holder.Sibling = childHolder;
        // Mixes an inside and an outside reference, so entries must be decided one by one: child
        // becomes the copied child, outside stays.
        holder.Parts = [child, outside];
        holder.Config = new Settings { Level = 5, Target = child };
        holder.Cache = 99;
        holder.Hidden = 11;

        var copy = scene.Instantiate(template, null, new Vector3(1, 2, 0));
        var c = copy.GetComponent<Holder>()!;
        var copiedChild = copy.GetChild(0);

        Assert.Equal("piece(Clone)", copy.Name);
        Assert.Equal("piece", copy.Tag);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), copy.Transform.LocalScale);
        Assert.Equal((42, "roof", 11), (c.Number, c.Text, c.Hidden));
        Assert.Equal([3, 4], c.Ids);
        // An array shared with the template would let a change in one copy show up in the others.
        Assert.NotSame(holder.Ids, c.Ids);
        Assert.Same(copiedChild, c.Inside);
        Assert.Same(outside, c.Outside);
        Assert.Same(copiedChild.GetComponent<Holder>(), c.Sibling);
        Assert.Equal([copiedChild, outside], c.Parts);
        Assert.Equal(5, c.Config.Level);
        Assert.NotSame(holder.Config, c.Config);
        Assert.Same(copiedChild, c.Config.Target);
        Assert.Equal(7, c.Cache);
        Assert.False(copiedChild.ActiveSelf);
        // The template's 0 was copied and then raised by the copy's own OnCreate, which ran during
        // Instantiate.
        Assert.Equal(1, c.CreatedCount);
        Assert.Equal(0, copiedChild.GetComponent<Holder>()!.CreatedCount);
        Assert.Equal(0, holder.CreatedCount);
    }

    [Fact]
    public void CopyOfALiveObjectRunsItsCreationStepAtOnceUnderTheGivenParent()
    {
        using var host = TestScenes.Host(s => s.Create("Pieces"));
        host.Step();
        var scene = host.App.ActiveScene!;
        var pieces = scene.Find("Pieces")!;
        var template = SceneObject.CreateTemplate("wheel");
        template.AddComponent<Holder>();

        var a = scene.Instantiate(template, pieces);
        // The source is now a live object rather than a template, so its count is already 1.
        var b = scene.Instantiate(a, pieces);

        Assert.Equal(1, a.GetComponent<Holder>()!.CreatedCount);
        // b copies a's field values (one creation so far), then runs its own creation step.
        Assert.Equal(2, b.GetComponent<Holder>()!.CreatedCount);
        Assert.Equal([a, b], pieces.Transform.Children.Select(t => t.SceneObject));
        Assert.Equal("wheel(Clone)(Clone)", b.Name);
    }
}
