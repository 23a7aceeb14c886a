/*
 * Selects which ParameterValue property counts and how AnalyticsJson writes it.
 */
namespace Pikerise.Engine.Publishing;

public enum ParameterKind
{
    String,
    Integer,
    Number,
    Boolean,
}
