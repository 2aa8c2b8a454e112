/*
 * Opens the gallery scene in a test world and checks its paging and its content. The first test
 * registers plain items, looks at the two page buttons and clicks the next one. The second
 * registers the real game content and lets each page run for 120 frames, after which the error log
 * must be empty.
 */
using Boltwall.Engine;
using Boltwall.Testing;

namespace Boltwall.Tests;

public class GalleryTests
{
    /// <summary>
    /// PerPage + 1 is the smallest count that needs a second page.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(GalleryScene.PerPage + 1)]
    public void The_page_buttons_work_only_when_there_is_more_than_one_page(int items)
    {
        using var t = new TestWorld();
        for (int i = 0; i < items; i++) t.World.Templates.Register("item" + i, () => new SceneObject("item"));
        var scene = GalleryScene.Create(t.World);
        t.Step();
        bool pages = items > GalleryScene.PerPage;
        Assert.Equal(pages ? 2 : 1, scene.PageCount);

        foreach (var name in new[] { "btn_prev", "btn_next" })
        {
            var button = t.World.FindUI(name)!.GetComponent<Button>()!;
            Assert.Equal(pages, button.IsInteractable());
            // A button that cannot be used must also look disabled.
            Assert.Equal(pages ? button.NormalColor : button.DisabledColor, button.TargetGraphic!.Tint);
        }
        // With a single page the click meets a disabled button, so the page stays 0.
        t.Click("btn_next");
        Assert.Equal(pages ? 1 : 0, scene.Page);
    }

    [Fact]
    public void Every_page_of_the_game_content_shows_without_an_error()
    {
        using var t = new TestWorld();
        Boltwall.Game.GameBoot.RegisterContent(t.World);
        Boltwall.Game.LanguageManager.InitPreview(SystemLanguage.English);
        var scene = GalleryScene.Create(t.World);
        for (int page = 0; page < scene.PageCount; page++)
        {
            scene.ShowPage(page);
            // Long enough for a sample unit to walk past where a battle would stop it.
            t.Step(120);
        }
        Assert.True(t.World.Log.ErrorCount == 0, string.Join("\n", t.World.Log.ErrorLines));
    }
}
