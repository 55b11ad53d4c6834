using System.CommandLine;
using Brontavel.Engine.Device.Ads;

namespace Brontavel.Desktop.CommandLine;

/// <summary>The names `--ads` gives the local ad service's behaviours.</summary>
internal static class AdModes
{
    public const string Default = "fill";

    public static readonly IReadOnlyDictionary<string, AdBehaviour> ByName = new Dictionary<string, AdBehaviour>
    {
        [Default] = AdBehaviour.Fill,
        ["no-fill"] = AdBehaviour.NoFill,
        ["fail-show"] = AdBehaviour.FailShow,
        ["slow"] = AdBehaviour.Slow,
    };

    /// <summary>An `--ads` option that accepts only these names, and says so in one line.</summary>
    public static Option<string> Option(string description)
    {
        var names = string.Join('|', ByName.Keys);
        var option = new Option<string>("--ads") { Description = description, DefaultValueFactory = _ => Default, HelpName = names };
        option.Validators.Add(result =>
        {
            if (!ByName.ContainsKey(result.GetValueOrDefault<string>()))
            {
                result.AddError($"--ads takes one of {names}");
            }
        });
        return option;
    }
}
