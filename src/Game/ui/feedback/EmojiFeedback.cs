using Pikerise.Engine;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Feedbacks;

/// <summary>A feedback that pops up a face from its emoji table; a face the table lacks shows nothing.</summary>
public sealed class EmojiFeedback : BaseFeedback
{
    public Image? Image { get; set; }

    public EmojiSpriteData? EmojiSpriteData { get; set; }

    public EmojiType EmojiType { get; private set; }

    public EmojiFeedback SetEmojiType(EmojiType type)
    {
        EmojiType = type;
        return this;
    }

    /// <summary>Logs the face's name and puts its sprite in the image; without one the image is switched off, not left with the last face.</summary>
    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        Log.Info(EmojiType.ToString());
        if (Image is not { } image)
        {
            return;
        }

        var sprite = EmojiSpriteData?.SpriteOf(EmojiType);
        image.Enabled = sprite is not null;
        if (sprite is not null)
        {
            image.Sprite = sprite;
        }
    }
}
