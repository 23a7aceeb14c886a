using Pikerise.Engine.UserInterface;

namespace OrvikGames.Feedbacks;

/// <summary>The editor-made table of the sprites the emoji feedbacks draw.</summary>
public sealed class EmojiSpriteData
{
    public List<EmojiDetail> EmojiDetails { get; } = [];

    /// <summary>The sprite of the first entry for <paramref name="type"/>, or null when the table has none.</summary>
    public Sprite? SpriteOf(EmojiType type)
    {
        foreach (var detail in EmojiDetails)
        {
            if (detail.Type == type)
            {
                return detail.EmojiSprite;
            }
        }

        return null;
    }
}
