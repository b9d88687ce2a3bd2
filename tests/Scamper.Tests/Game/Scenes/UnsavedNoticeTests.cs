using Scamper.Engine.Diagnostics;
using Scamper.Engine.Storage;
using Scamper.Scenes.Menu;
using Scamper.State;
using Scamper.Tests.Engine;

namespace Scamper.Tests.Game.Scenes;

/// <summary>A second copy of the game reads the progress but cannot save: the menu says so, and stays playable.</summary>
[Collection(RunStateCollection.Name)]
public class UnsavedNoticeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMenuTellsASecondCopyThatItsProgressIsNotSaved(bool anotherCopyRunning)
    {
        using var folder = new TempFolder();
        using FilePreferenceStore? first = anotherCopyRunning ? new FilePreferenceStore(folder.Path, new MemoryLog()) : null;
        using var store = new FilePreferenceStore(folder.Path, new MemoryLog());
        Assert.Equal(anotherCopyRunning, store.ReadOnly);

        MenuRun run = new MenuRun(store).Menu();

        Assert.Equal(anotherCopyRunning, run.Ui.IsTextVisible(UnsavedNotice.Text));

        // It sits quietly beside the main buttons: they still press, and it goes with them.
        run.Click(MenuLabels.Play, 1f);
        Assert.True(run.CanClick(MenuLabels.Dog));
        Assert.False(run.Ui.IsTextVisible(UnsavedNotice.Text));
        run.Click(MenuLabels.Back, 1f);
        Assert.Equal(anotherCopyRunning, run.Ui.IsTextVisible(UnsavedNotice.Text));
    }
}
