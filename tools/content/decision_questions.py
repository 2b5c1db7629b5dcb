"""The decision tool's texts for every support card: three yes/no questions and the two closing prompts.

The questions teach how to judge a support before playing it, in a fixed order:
1. is it about the constitutional question of this case (relevance to the basis)?
2. would it help the other side more than yours (asked the other way round, so "No" is the good answer)?
3. is it the kind of support the court accepts: a fact shown in the case, a precedent that applies, a sound legal
   principle, or the Constitution's own words, as the card's type asks?
A correct card passes all three when answered truthfully; a wrong card fails at least one (it is off the question,
it helps the other side, or it would not stand in court). The closing prompts speak of the player's answers, not of
the card's real worth, so they never give the card away: "good" offers to play it, "bad" to mark it as weak.

The English questions are voiced: VOICED lists each voiced key with its English text, for the voice script.
"""

from packlib import PackError

QUESTION_SUFFIXES = ("Decision01", "Decision02", "Decision03")
GOOD_SUFFIX = "DecisionGood"
BAD_SUFFIX = "DecisionBad"

# Question 3 by the card's support type: what makes such a support acceptable to the court.
ACCEPTED = {
    "Fact": (
        "Is \u201c{h}\u201d a fact that this case shows, not a guess or an opinion?",
        "\u00bfEs \u00ab{h}\u00bb un hecho que consta en este caso, y no una suposici\u00f3n o una opini\u00f3n?"),
    "Supreme": (
        "Is \u201c{h}\u201d a court decision on a question like this one, that the Court would follow here?",
        "\u00bfEs \u00ab{h}\u00bb una decisi\u00f3n judicial sobre una cuesti\u00f3n como esta, que la Corte seguir\u00eda aqu\u00ed?"),
    "Idea": (
        "Is \u201c{h}\u201d a legal principle the Court would accept, not just a feeling about the case?",
        "\u00bfEs \u00ab{h}\u00bb un principio jur\u00eddico que la Corte aceptar\u00eda, y no solo una impresi\u00f3n sobre el caso?"),
    "Constitution": (
        "Does \u201c{h}\u201d say what the Constitution really says, read as courts read it?",
        "\u00bfRecoge \u00ab{h}\u00bb lo que la Constituci\u00f3n dice de verdad, le\u00edda como la leen los tribunales?"),
}

RELEVANT = (
    "Is \u201c{h}\u201d about the question this case turns on: the {basis}?",
    "\u00bfTrata \u00ab{h}\u00bb de la cuesti\u00f3n de la que depende este caso: la {basis}?")
OTHER_SIDE = (
    "Would \u201c{h}\u201d help the other side ({other}) more than your side ({side})?",
    "\u00bfAyudar\u00eda \u00ab{h}\u00bb m\u00e1s a la otra parte ({other}) que a la tuya ({side})?")
GOOD = (
    "Your answers say \u201c{h}\u201d is about the question, helps {side} and would stand in court. Play it now?",
    "Seg\u00fan tus respuestas, \u00ab{h}\u00bb trata de la cuesti\u00f3n, ayuda a tu parte y se sostendr\u00eda ante la Corte. "
    "\u00bfLo juegas ahora?")
BAD = (
    "Your answers say \u201c{h}\u201d could hurt {side}: a weak support loses points when the bench reviews it. "
    "Mark it as a weak card?",
    "Seg\u00fan tus respuestas, \u00ab{h}\u00bb podr\u00eda perjudicar a tu parte: un apoyo d\u00e9bil resta puntos cuando la "
    "Corte lo revisa. \u00bfLo marcas como carta d\u00e9bil?")

VOICED = {}


def _basis(case, language):
    headers = [case.TEXTS[k][language] for k in ("BasisCorrect01_header", "BasisCorrect02_header") if k in case.TEXTS]
    joiner = (" and the ", " y la ")[language]
    return joiner.join(headers)


def _party(case, side, language):
    name = case.TEXTS["plaintiff" if side == "Plaintiff" else "defendant"][language]
    article = ("The ", "La ", "El ", "Los ", "Las ")
    return name[0].lower() + name[1:] if name.startswith(article) else name


def texts_for(case, card):
    """The five (key suffix, (en, es)) pairs of one card's decision tool."""
    if card.kind not in ACCEPTED:
        raise PackError(f"card {card.card_id}: no decision question for the support type '{card.kind}'")
    other_side = "Defendant" if card.side == "Plaintiff" else "Plaintiff"
    pairs = []
    for template in (RELEVANT, OTHER_SIDE, ACCEPTED[card.kind], GOOD, BAD):
        pair = tuple(template[lang].format(h=card.header[lang], basis=_basis(case, lang),
                                           side=_party(case, card.side, lang), other=_party(case, other_side, lang))
                     for lang in (0, 1))
        pairs.append(pair)
    return list(zip(QUESTION_SUFFIXES + (GOOD_SUFFIX, BAD_SUFFIX), pairs))


def add_card(pack, case, card, card_key):
    """Writes the card's decision texts under its key and lists its English questions as voiced."""
    for suffix, pair in texts_for(case, card):
        key = pack.key(f"{card_key}/{suffix}", pair)
        if suffix in QUESTION_SUFFIXES:
            VOICED[key] = pair[0]
