using System.Numerics;
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.Content.Audio;
using OrvikGames.MainWindows;
using OrvikGames.Windows;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Content.Templates;

/// <summary>The building blocks the window templates share: canvases, panels, labels and big rounded buttons, in reference pixels.</summary>
public static class TemplateParts
{
    public static readonly ColorRgba Ink = ColorRgba.FromBytes(28, 44, 84);
    public static readonly ColorRgba Go = ColorRgba.FromBytes(52, 190, 96);
    public static readonly ColorRgba Warm = ColorRgba.FromBytes(255, 140, 46);
    public static readonly ColorRgba Card = ColorRgba.FromBytes(255, 255, 255, 235);

    /// <summary>Makes <paramref name="root"/> a screen-covering canvas with a fade group, drawn in <paramref name="sortOrder"/>.</summary>
    public static LayoutRect CanvasRoot(SceneObject root, int sortOrder)
    {
        var rect = Stretch(root);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        root.AddComponent<FadeGroup>();
        return rect;
    }

    /// <summary>Adds the window component, to be put in front of the user-interface camera when created.</summary>
    public static T Window<T>(SceneObject root)
        where T : BaseWindow, new()
    {
        var window = root.AddComponent<T>();
        window.CameraRenderMode = CanvasRenderMode.ScreenSpaceCamera;
        return window;
    }

    /// <summary>A layout rectangle on <paramref name="sceneObject"/> that fills its parent.</summary>
    public static LayoutRect Stretch(SceneObject sceneObject)
    {
        var rect = sceneObject.AddComponent<LayoutRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>An element of <paramref name="size"/> centred on <paramref name="anchor"/>, a fraction of the parent.</summary>
    public static LayoutRect Element(string name, LayoutRect parent, Vector2 anchor, Vector2 size)
    {
        var rect = new SceneObject(name, parent.Transform).AddComponent<LayoutRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A full-size image behind the other elements of <paramref name="parent"/>.</summary>
    public static Image Backdrop(LayoutRect parent, ColorRgba color, bool blocksPointer)
    {
        var image = Stretch(new SceneObject("Backdrop", parent.Transform)).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.PointerTarget = blocksPointer;
        return image;
    }

    public static Image Panel(string name, LayoutRect parent, Vector2 anchor, Vector2 size, Sprite sprite, ColorRgba color)
    {
        var image = Element(name, parent, anchor, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PointerTarget = false;
        return image;
    }

    public static Text Label(string name, LayoutRect parent, Vector2 anchor, Vector2 size, string content, float fontSize, ColorRgba color)
    {
        var text = Element(name, parent, anchor, size).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Font = FontFace.Bold;
        text.PointerTarget = false;
        return text;
    }

    /// <summary>A big rounded button with a white caption and a darker rim below it, which clicks when pressed.</summary>
    public static Button RoundButton(string name, LayoutRect parent, Vector2 anchor, string caption, ColorRgba color)
    {
        var size = new Vector2(560f, 190f);
        var rim = Panel(name + " rim", parent, anchor, size, Sprite.RoundedRectangle(95f), color * new ColorRgba(0.7f, 0.7f, 0.7f, 1f));
        rim.LayoutRect.AnchoredPosition = new Vector2(0f, -14f);
        var face = Panel(name, parent, anchor, size, Sprite.RoundedRectangle(95f), color);
        face.PointerTarget = true;
        Label("Caption", face.LayoutRect, new Vector2(0.5f, 0.5f), size, caption, 110f, ColorRgba.White).CharacterSpacing = 8f;
        return ClickingButton(face.SceneObject);
    }

    /// <summary>A button on <paramref name="face"/> that clicks when pressed.</summary>
    public static Button ClickingButton(SceneObject face)
    {
        ArgumentNullException.ThrowIfNull(face);
        var button = face.AddComponent<Button>();
        face.AddComponent<UiSoundComponent>().Sound = GameSounds.Shipped.ButtonClick;
        return button;
    }

    /// <summary>A rounded plate with the level number, kept up to date.</summary>
    public static Text LevelPlate(LayoutRect parent, Vector2 anchor)
    {
        var plate = Panel("Level plate", parent, anchor, new Vector2(520f, 130f), Sprite.RoundedRectangle(65f), Ink.WithAlpha(0.8f));
        var label = Label("Level label", plate.LayoutRect, new Vector2(0.5f, 0.5f), new Vector2(520f, 130f), LevelLabel.PREFIX, 76f, ColorRgba.White);
        label.CharacterSpacing = 4f;
        label.SceneObject.AddComponent<LevelLabel>();
        return label;
    }
}
