namespace Brontavel.Desktop.Balance;

/// <summary>Names the groups of one report by what sets them apart: the variant, the watch rate, the skill.</summary>
internal sealed class GroupNames(IReadOnlyCollection<BalanceGroup> groups)
{
    private readonly bool variants = groups.Select(g => g.Variant).Distinct().Count() > 1;
    private readonly bool watchRates = groups.Select(g => g.Watch).Distinct().Count() > 1;
    private readonly bool skills = groups.Select(g => g.Skill).Distinct().Count() > 1;

    public string Of(BalanceGroup group, bool withVariant = true) => group.Name(variants && withVariant, watchRates, skills);
}
