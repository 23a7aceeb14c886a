using Pikerise.Engine.UserInterface;

namespace OrvikGames.Feedbacks;

/// <summary>One entry of an emoji table: the sprite drawn for a face.</summary>
public sealed record EmojiDetail(Sprite EmojiSprite, EmojiType Type);
