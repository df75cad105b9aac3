/*
 * Checks that UIManager.SetReferenceName updates both the name label and the figure's picture,
 * with the label, image and icon table wired by hand on one object.
 */
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Presentation;

public class UIManagerTests : EngineTest
{
    [Fact]
    public void ReferenceName_SetsTheLabelAndThePictureOfThatFigure_AndNoPictureForAnUnknownName()
    {
        var circle = new Texture2D(4, 4);
        UIManager ui = null!;
        TextLabel label = null!;
        ScreenImage icon = null!;
        LoadScene(ctx =>
        {
            var obj = ctx.Engine.CreateObject("Screens");
            ui = obj.AddComponent<UIManager>();
            label = obj.AddComponent<TextLabel>();
            icon = obj.AddComponent<ScreenImage>();
            ui._referenceName = label;
            ui._referenceIcon = icon;
            ui._figureIcons["Circle"] = circle;
        });

        ui.SetReferenceName("Circle");
        Assert.Equal(("Circle", circle), (label.Text, icon.Texture));

        // Comes second on purpose of order: the circle is already showing, so a null texture
        // proves that an unknown name clears the old picture instead of leaving it.
        ui.SetReferenceName("Undefined");
        Assert.Equal("Undefined", label.Text);
        Assert.Null(icon.Texture);
    }
}
