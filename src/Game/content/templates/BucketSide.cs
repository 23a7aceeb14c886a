namespace OrvikGames.Content.Templates;

/// <summary>One side of a bucket pair: the bucket and the button below it, in one lane.</summary>
public sealed record BucketSide<TBucket>(TBucket Bucket, PressButtonParts Button);
