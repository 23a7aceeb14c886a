namespace OrvikGames.Content.Templates;

/// <summary>
/// The measures the course's templates share. Levels size the column by its model's scale, but
/// the elements are built for the standard cross-section: a column <see cref="COLUMN_WIDTH"/> wide
/// and <see cref="COLUMN_DEPTH"/> deep, centred on z = 0, so its front face is at z = -0.5 × depth.
/// Left is -x, the AI's lane (slot 0); right is +x, the player's lane (slot 1).
/// </summary>
public static class CourseGeometry
{
    public const float COLUMN_WIDTH = 3.4f;

    public const float COLUMN_DEPTH = 1f;

    /// <summary>The z of the column's front face, the side the characters climb.</summary>
    public const float FACE_Z = -0.5f * COLUMN_DEPTH;

    /// <summary>How far each lane's middle is from the column's middle: a quarter of its width.</summary>
    public const float LANE_X = 0.25f * COLUMN_WIDTH;

    /// <summary>Where a hanging character sits in depth.</summary>
    public const float HANG_Z = -0.69f;

    /// <summary>Where a flying character sits in depth.</summary>
    public const float FLY_Z = -1.09f;

    /// <summary>The z of a bucket pair's origin: the bucket spawners' fixed offset from the column's axis.</summary>
    public const float BUCKET_PAIR_Z = -0.55f;
}
