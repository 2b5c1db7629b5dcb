using System.Text.Json.Serialization;
using Dravik.Lib.Localisation;

namespace Dravik.Shell.Glossary;

/// <summary>The Spanish glossary: it always reports its own code (<see cref="languageCodeES"/>, "es"), whatever code it was stored with.</summary>
public sealed class GlossaryES : Glossary
{
    [JsonInclude]
    internal LanguageCode languageCodeES = new("es");

    public GlossaryES()
    {
    }

    public GlossaryES(IEnumerable<KeyValuePair<string, Entry>> entries)
        : base(new LanguageCode("es"), entries)
    {
    }

    public override LanguageCode LanguageCode
    {
        get
        {
            languageCode = languageCodeES;
            return languageCodeES;
        }
    }
}
