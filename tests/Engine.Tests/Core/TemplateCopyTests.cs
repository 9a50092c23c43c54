/*
 * Copies a hidden template under a holder and checks which references of the copy lead to its own
 * objects and which still lead outside. Cell holds one field for each kind of reference, so a
 * single copy covers them together. The lifecycle counter then tells whether showing the copy woke
 * its own component and left the template's alone.
 */
namespace FurrowFreight.Engine.Tests.Core;

public class TemplateCopyTests
{
    private sealed class Cell : Component
    {
        public int Stage = 3;
        public SceneObject? Inner;
        public SceneObject? Outside;
        public List<SceneObject> Stages = new();
        public Cell? Self;
        public int CreatedCount;
        protected override void Created() => CreatedCount++;
    }

    [Fact]
    public void A_copy_has_its_own_objects_and_components_with_references_into_it_remapped()
    {
        SceneObject template = null!, outside = null!;
        var ctx = TestScene.Boot(s =>
        {
            outside = new SceneObject("Outside");
            template = new SceneObject("Template");
            var inner = new SceneObject("Inner", template);
            var s1 = new SceneObject("S1", template);
            s1.SetShown(false);
            var cell = template.AddComponent<Cell>();
            cell.Stage = 7;
            cell.Inner = inner;
            cell.Outside = outside;
            cell.Stages.Add(inner);
            cell.Stages.Add(s1);
            cell.Self = cell;
            // Hidden before the build function ends, so the template's Created does not run and
            // its count is still 0 at the end.
            template.SetShown(false);
        });
        var holder = new SceneObject("Holder");
        var copy = TemplateCopier.Copy(template, holder);
        Assert.False(copy.ShownSelf); // the template's own flag comes along
        // The copied flag keeps the copy asleep; showing it is what lets Created run, once, before
        // the counts are compared.
        copy.SetShown(true);
        var c = copy.GetComponent<Cell>()!;
        var original = template.GetComponent<Cell>()!;
        Assert.NotSame(original, c);
        Assert.Equal(7, c.Stage);
        Assert.Same(copy.FindChild("Inner"), c.Inner);
        Assert.Same(outside, c.Outside); // references out of the subtree stay
        Assert.NotSame(original.Stages, c.Stages);
        // The list is a new one and its elements are remapped too: index 1 is the copy's own S1,
        // still hidden.
        Assert.Same(copy.FindChild("S1"), c.Stages[1]);
        Assert.False(c.Stages[1].ShownSelf);
        Assert.Same(c, c.Self);
        Assert.Equal(1, c.CreatedCount);
        Assert.Equal(0, original.CreatedCount);
        Assert.Same(holder, copy.Parent);
        ctx.Frame(1f / 60);
        Assert.True(c.IsStarted);
    }
}
