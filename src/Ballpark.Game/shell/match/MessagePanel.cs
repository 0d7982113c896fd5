using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>A banner as a match drives it (the message band, a call banner): one band with one line of text, in the tone of what it announces.</summary>
public sealed class MessagePanel
{
    public const string TextName = Banner.TextName;

    public MessagePanel(SceneObject panel)
    {
        Object = panel;
        Image = SceneLookup.Require<Image>(panel);
        Label = SceneLookup.Require<TextLabel>(panel, TextName);
        Rect = SceneLookup.Require<UIRect>(panel);
    }

    public SceneObject Object { get; }
    public Image Image { get; }
    public TextLabel Label { get; }
    public UIRect Rect { get; }

    public string Text { get => Label.Text; set => Label.Text = value; }
    public Color Colour { get => Image.Color; set => Image.Color = value; }

    public void Show(string text, Color colour)
    {
        Object.SetActive(true);
        Image.Color = colour;
        Label.Text = text;
    }

    public void Hide() => Object.SetActive(false);

    /// <summary>The panel's height as a share of its full height, for unfolding it about its middle.</summary>
    public void Unfold(float share) => Object.Transform.LocalScale = new Vector3(1, share, 1);
}
