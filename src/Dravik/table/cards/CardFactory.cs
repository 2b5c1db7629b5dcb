using Dravik.Engine;
using Dravik.Lib.Content.Records;
using Dravik.Table.Views;

namespace Dravik.Table.Cards;

/// <summary>
/// Makes card views from the match scene's eleven view templates and holds the text records of the four action
/// kinds. The first factory of the match scene registers itself as <see cref="Instance"/>.
/// </summary>
public sealed class CardFactory : Behaviour
{
    private static CardFactory? _instance;

    [RequiredReference]
    internal GameObject? _actionExplainObj;
    [RequiredReference]
    internal GameObject? _actionObjectionObj;
    [RequiredReference]
    internal GameObject? _actionReconsider;
    [RequiredReference]
    internal GameObject? _actionStrategize;
    [RequiredReference]
    internal GameObject? _supportConstitutionObj;
    [RequiredReference]
    internal GameObject? _supportFactObj;
    [RequiredReference]
    internal GameObject? _supportIdeaObj;
    [RequiredReference]
    internal GameObject? _supportSupremeObj;
    internal GameObject? _cardObj;
    internal GameObject? _actionCardObj;
    internal GameObject? _supportCardObj;
    internal ActionCardTypes _explainActionData = new();
    internal ActionCardTypes _objectionActionData = new();
    internal ActionCardTypes _reconsiderActionData = new();
    internal ActionCardTypes _strategizeActionData = new();

    /// <summary>The registered factory; when the scene has none, one without templates is made (and the error logged).</summary>
    public static CardFactory Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                _instance = null;
                Log.Error("Card Factory Not Found in Scene");
                var made = new GameObject("CardFactory").AddComponent<CardFactory>();
                _instance ??= made;
            }

            return _instance;
        }
    }

    public static ActionCardTypes ExplainActionData => Instance._explainActionData;

    public static ActionCardTypes ObjectionActionData => Instance._objectionActionData;

    public static ActionCardTypes ReconsiderActionData => Instance._reconsiderActionData;

    public static ActionCardTypes StrategizeActionData => Instance._strategizeActionData;

    public static ActionCardView? ActionExplain() => CreateCardView(Instance._actionExplainObj) as ActionCardView;

    public static ActionCardView? ActionObjection() => CreateCardView(Instance._actionObjectionObj) as ActionCardView;

    public static ActionCardView? ActionReconsider() => CreateCardView(Instance._actionReconsider) as ActionCardView;

    public static ActionCardView? ActionStrategize() => CreateCardView(Instance._actionStrategize) as ActionCardView;

    public static SupportCardView? SupportSupreme() => CreateCardView(Instance._supportSupremeObj) as SupportCardView;

    public static SupportCardView? SupportIdea() => CreateCardView(Instance._supportIdeaObj) as SupportCardView;

    public static SupportCardView? SupportConstitution() => CreateCardView(Instance._supportConstitutionObj) as SupportCardView;

    public static SupportCardView? SupportFact() => CreateCardView(Instance._supportFactObj) as SupportCardView;

    /// <summary>A view from the generic action template.</summary>
    public static ActionCardView? ActionCard() => CreateCardView(Instance._actionCardObj) as ActionCardView;

    /// <summary>A view from the generic support template.</summary>
    public static SupportCardView? SupportCard() => CreateCardView(Instance._supportCardObj) as SupportCardView;

    /// <summary>A view from the generic card template.</summary>
    public static CardView Card() => CreateCardView(Instance._cardObj);

    /// <summary>A copy of the template's view; a missing template gives a bare view on an object named "EmptyCard".</summary>
    public static CardView CreateCardView(GameObject? template)
    {
        if (template is null || template.IsDestroyed)
        {
            Log.Error("Attempted to create null Card: the card factory has no template for this kind of card.");
            return new GameObject("EmptyCard").AddComponent<CardView>();
        }

        var copy = GameObject.Instantiate(template);
        var view = copy.GetComponent<CardView>();
        if (view is null)
        {
            Log.Error($"Attempted to create null Card: the template '{template.Name}' carries no CardView.");
            return copy.AddComponent<CardView>();
        }

        return view;
    }

    /// <summary>Forgets the registered factory (between matches and tests).</summary>
    [StaticReset]
    internal static void ResetInstance() => _instance = null;

    protected override void Awake()
    {
        _instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
