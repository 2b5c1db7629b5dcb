"""Halvern v. City of Marrowgate: a newsletter license and a night-time seizure of a printing press
(freedom of the press and unreasonable searches and seizures: two constitutional bases)."""

from amendments import TENTH, basis_option
from packlib import Card, Line, wheel

ID = "Halvern"
NAME = "Halvern v. City of Marrowgate"
DATE = "1971"
WINNER = "Plaintiff"
PLAINTIFF = "Mira Halvern"
DEFENDANT = "City of Marrowgate"

# Both correct bases must be found among five (one chance in ten by guessing, against one in three in a case with one
# basis among three), so the pick is worth more here than the pack's 150.
BASIS_POINTS = 200

TEXTS = {
    "Name": ("Halvern v. City of Marrowgate", "Halvern contra la Ciudad de Marrowgate"),
    "Description": (
        "Mira Halvern ran a small print shop in the city of Marrowgate, where she also printed a weekly newsletter, "
        "The Marrowgate Lantern. The newsletter accused the mayor of handing the contract for a new bridge to a friend. "
        "A month later the city council passed a rule that every newsletter must hold a city publishing license, which "
        "cost five dollars and was given to anyone who filled in a form. One "
        "night, while the shop was locked and empty, police officers entered it without a warrant and took away her "
        "printing press and two thousand copies of the newsletter, saying she had no license. Halvern was never "
        "charged with a crime. She sued the city.",
        "Mira Halvern tenía una pequeña imprenta en la ciudad de Marrowgate, donde también imprimía un boletín semanal, "
        "El Farol de Marrowgate. El boletín acusaba al alcalde de haber adjudicado el contrato de un nuevo puente a un "
        "amigo. Un mes después, el concejo municipal aprobó una norma que obligaba a todo boletín a tener una licencia "
        "municipal de publicación, que costaba cinco dólares y se daba a quien llenara un formulario. Una noche, con la imprenta cerrada y vacía, unos agentes de policía entraron sin "
        "orden judicial y se llevaron la imprenta y dos mil ejemplares del boletín, alegando que no tenía licencia. "
        "Nunca acusaron a Halvern de ningún delito. Ella demandó a la ciudad."),
    "HistoricalOutcome": (
        "The Court ruled for her on both grounds. Even a cheap license given to everyone who asked "
        "broke the freedom of the press. It applied only to newsletters, so it singled out the press, and it made "
        "people get the government's permission before they could publish. A rule like that is a prior restraint: it "
        "restrains publishing in advance, which the First Amendment forbids, however easy the permission is to get. And entering a locked "
        "shop at night without a warrant or an emergency, to seize a press and newsletters, was an unreasonable search "
        "and seizure. The Court struck down the license rule and ordered the city to give back the press.",
        "La Corte le dio la razón por ambos motivos. Incluso una licencia barata y concedida a "
        "todo el que la pedía vulneraba la libertad de prensa. Solo se aplicaba a los boletines, así que señalaba a la "
        "prensa, y obligaba a pedir permiso al gobierno antes de publicar. Una norma así es una censura previa: restringe "
        "la publicación de antemano, algo que la Primera Enmienda prohíbe, por fácil que sea obtener el permiso. Y entrar de noche en una "
        "tienda cerrada sin orden judicial ni emergencia, para incautar una imprenta y unos boletines, fue un registro "
        "y una incautación irrazonables. La Corte anuló la norma de la licencia y ordenó a la ciudad devolver la "
        "imprenta."),
    "VerdictWinner": ("In the real case, the Court ruled 7 to 2 for Mira Halvern.",
                      "En el caso real, la Corte falló 7 a 2 a favor de Mira Halvern."),
    "plaintiff": ("Mira Halvern", "Mira Halvern"),
    "PlaintiffArgument_header": ("Silenced and searched", "Silenciada y registrada"),
    "PlaintiffArg_descShort": (
        "The city silenced a critic and raided her shop without a warrant.",
        "La ciudad silenció a una crítica y registró su tienda sin orden judicial."),
    "PlaintiffArg_descLong": (
        "The license rule was passed right after Halvern criticized the mayor, and no one could publish a newsletter "
        "without first getting the city's permission. Then officers entered her locked shop at night without a warrant and carried off her press. The city "
        "violated both the freedom of the press and the protection against unreasonable searches and seizures.",
        "La norma de la licencia se aprobó justo después de que Halvern criticara al alcalde, y nadie podía publicar un "
        "boletín sin pedir antes permiso a la ciudad. Después, unos agentes entraron de noche en su tienda cerrada sin orden judicial "
        "y se llevaron su imprenta. La ciudad vulneró tanto la libertad de prensa como la protección frente a registros "
        "e incautaciones irrazonables."),
    "defendant": ("City of Marrowgate", "Ciudad de Marrowgate"),
    "DefendantArgument_header": ("A fair rule for every business", "Una norma justa para todo negocio"),
    "DefendantArgument_descriptionShort": (
        "The city enforced a simple license rule at a business.",
        "La ciudad aplicó una simple norma de licencias a un negocio."),
    "DefendantArgument_descriptionLong": (
        "Marrowgate requires licenses of many businesses, and the publishing license was cheap and given to everyone "
        "who asked. A print shop open to the public is a commercial building that the city may inspect. The officers "
        "enforced the city's rules; they did not punish anyone for their opinions.",
        "Marrowgate exige licencias a muchos negocios, y la licencia de publicación era barata y se concedía a todo el "
        "que la pedía. Una imprenta abierta al público es un local comercial que la ciudad puede inspeccionar. Los "
        "agentes hicieron cumplir las normas municipales; no castigaron a nadie por sus opiniones."),
    "BasisCorrect01_header": ("First Amendment", "Primera Enmienda"),
    "BasisCorrect01_subheader": ("Freedom of the Press", "Libertad de prensa"),
    "BasisCorrect01_description": (
        "\"Congress shall make no law ... abridging the freedom of speech, or of the press.\" Through the Fourteenth "
        "Amendment this limit also binds state and city governments.",
        "«El Congreso no hará ninguna ley ... que coarte la libertad de expresión o de prensa». A través de la "
        "Decimocuarta Enmienda, este límite obliga también a los gobiernos estatales y municipales."),
    "BasisCorrect02_header": ("Fourth Amendment", "Cuarta Enmienda"),
    "BasisCorrect02_subheader": ("Searches and Seizures", "Registros e incautaciones"),
    "BasisCorrect02_description": (
        "\"The right of the people to be secure in their persons, houses, papers, and effects, against unreasonable "
        "searches and seizures, shall not be violated, and no Warrants shall issue, but upon probable cause ...\"",
        "«No se violará el derecho del pueblo a la seguridad de sus personas, domicilios, papeles y efectos contra "
        "registros e incautaciones irrazonables, y no se expedirán órdenes judiciales sin causa probable ...»."),
    "BasisWrong01_header": ("Sixth Amendment", "Sexta Enmienda"),
    "BasisWrong01_subheader": ("Rights at a Criminal Trial", "Derechos en un juicio penal"),
    "BasisWrong01_description": (
        "\"In all criminal prosecutions, the accused shall enjoy the right to a speedy and public trial, by an "
        "impartial jury ... and to have the Assistance of Counsel for his defence.\"",
        "«En todas las causas penales, el acusado tendrá derecho a un juicio rápido y público ante un jurado imparcial "
        "... y a contar con la asistencia de un abogado para su defensa»."),
    "BasisWrong02_header": ("Eighth Amendment", "Octava Enmienda"),
    "BasisWrong02_subheader": ("Bail, Fines and Cruel and Unusual Punishments",
                                "Fianzas, multas y castigos crueles e inusuales"),
    "BasisWrong02_description": (
        "\"Excessive bail shall not be required, nor excessive fines imposed, nor cruel and unusual punishments "
        "inflicted.\"",
        "«No se exigirán fianzas excesivas, ni se impondrán multas excesivas, ni se infligirán castigos crueles e "
        "inusuales»."),
    **basis_option(TENTH, "BasisWrong03_header", "BasisWrongB03_subheader", "BasisWrongB03_description"),
}

OPENING = [
    Line("OpeningStatement", 0, "chiefJustice:Serious:NEUTRAL_LPodium_RPodium", "",
         "The Court will now hear Halvern v. City of Marrowgate. A city required a license to publish newsletters, "
         "and its officers seized a critic's printing press at night. This case raises two constitutional questions.",
         "La Corte escuchará ahora el caso Halvern contra la Ciudad de Marrowgate. Una ciudad exigió una licencia "
         "para publicar boletines, y sus agentes incautaron de noche la imprenta de una crítica. Este caso plantea dos "
         "cuestiones constitucionales."),
    Line("OpeningStatement", 1, "plaintiff:Angry:EMPHATIC_LFist_RPodium", "chiefJustice",
         "Your Honors, Ms. Halvern wrote that the mayor had favored a friend. A month later the city demanded a license "
         "to publish, and then its officers broke into her shop without a warrant and took her press.",
         "Honorable Corte, la señora Halvern escribió que el alcalde había favorecido a un amigo. Un mes después, la ciudad "
         "exigió una licencia para publicar, y luego sus agentes entraron en su tienda sin orden judicial y se llevaron "
         "su imprenta."),
    Line("OpeningStatement", 2, "defendant:Serious:GESTURE_LPodium_ROpen", "chiefJustice",
         "Your Honors, Marrowgate licenses many businesses, and this license cost five dollars and was open to all. A "
         "print shop is a business like any other, and the city simply enforced its rules.",
         "Honorable Corte, Marrowgate concede licencias a muchos negocios, y esta costaba cinco dólares y estaba al alcance de todos. Una "
         "imprenta es un negocio como cualquier otro, y la ciudad se limitó a hacer cumplir sus normas."),
]

BASIS_LINE = (
    "Your Honors, this case rests on two amendments: the First, which protects the freedom of the press, and the "
    "Fourth, which forbids unreasonable searches and seizures. The question is whether the city's license and the "
    "officers' visit to the shop respected both.",
    "Honorable Corte, este caso se basa en dos enmiendas: la Primera, que protege la libertad de prensa, y la Cuarta, "
    "que prohíbe los registros e incautaciones irrazonables. La cuestión es si la licencia de la ciudad y la visita "
    "de los agentes a la tienda respetaron ambas.")

WINNER_PLAINTIFF = (
    "On the arguments made here today in Halvern v. City of Marrowgate, this Court finds for Mira Halvern. No one needs the city's permission to "
    "publish, and the city may not enter a locked shop and seize a press without a warrant.",
    "Según los argumentos presentados hoy en el caso Halvern contra la Ciudad de Marrowgate, esta Corte falla a favor "
    "de Mira Halvern. Nadie necesita "
    "permiso de la ciudad para publicar, y la ciudad no puede entrar en una tienda cerrada e incautar una imprenta sin "
    "orden judicial.")
WINNER_DEFENDANT = (
    "On the arguments made here today in Halvern v. City of Marrowgate, this Court finds for the City of Marrowgate. "
    "The license was a fair business "
    "rule open to everyone, and the city was entitled to enforce it.",
    "Según los argumentos presentados hoy en el caso Halvern contra la Ciudad de Marrowgate, esta Corte falla a favor "
    "de la Ciudad de Marrowgate. La "
    "licencia era una norma comercial justa y al alcance de todos, y la ciudad tenía derecho a hacerla cumplir.")

CARDS = [
    # ----- Mira Halvern (plaintiff) -----
    Card(201, "Plaintiff", "Fact", True,
         ("No Warrant", "Sin orden judicial"),
         ("The officers entered the print shop at night, while it was locked and empty, without a warrant from a judge.",
          "Los agentes entraron de noche en la imprenta, cerrada y vacía, sin una orden firmada por un juez."),
         [wheel(("The officers had no warrant,", "Los agentes no tenían orden judicial,"),
                ("The officers had a warrant from a judge,", "Los agentes tenían una orden de un juez,"),
                ("The officers were invited in,", "A los agentes los invitaron a entrar,")),
          wheel(("and there was no emergency that night,", "y aquella noche no había ninguna emergencia,"),
                ("and the shop was on fire,", "y la tienda estaba en llamas,"),
                ("and Halvern opened the door for them,", "y Halvern les abrió la puerta,")),
          wheel(("so the search and seizure were unreasonable.", "así que el registro y la incautación fueron irrazonables."),
                ("so any search is allowed.", "así que cualquier registro está permitido."),
                ("so she gave up her rights.", "así que ella renunció a sus derechos."))],
         "chiefJustice",
         ("Exactly. Without a warrant or a real emergency, entering a locked shop at night is hard to call reasonable.",
          "Exacto. Sin orden judicial ni una emergencia real, entrar de noche en una tienda cerrada difícilmente es razonable.")),
    Card(202, "Plaintiff", "Fact", True,
         ("Only Newsletters", "Solo los boletines"),
         ("The new rule required a license only for newsletters and pamphlets, not for menus, posters or other printing.",
          "La nueva norma exigía licencia solo para boletines y folletos, no para menús, carteles ni otros trabajos de "
          "imprenta."),
         [wheel(("The license covered only newsletters,", "La licencia solo afectaba a los boletines,"),
                ("The license covered every business,", "La licencia afectaba a todos los negocios,"),
                ("The license covered only menus,", "La licencia solo afectaba a los menús,")),
          wheel(("so it targeted the publishing of news and opinion,", "así que apuntaba a la publicación de noticias y opiniones,"),
                ("so it treated all printing alike,", "así que trataba igual toda la impresión,"),
                ("so it targeted restaurants,", "así que apuntaba a los restaurantes,")),
          wheel(("which is exactly what the freedom of the press protects.", "que es justo lo que protege la libertad de prensa."),
                ("which has nothing to do with the press.", "lo cual no tiene nada que ver con la prensa."),
                ("which helps the restaurants' case.", "lo cual ayuda al caso de los restaurantes."))],
         "justiceF2",
         ("Well noticed. A license aimed only at newsletters is a license aimed at the press.",
          "Bien visto. Una licencia dirigida solo a los boletines es una licencia dirigida a la prensa.")),
    Card(203, "Plaintiff", "Fact", False,
         ("An Old Press", "Una imprenta vieja"),
         ("The seized press was more than forty years old and worth very little money.",
          "La imprenta incautada tenía más de cuarenta años y valía muy poco dinero."),
         [wheel(("The press was old and cheap,", "La imprenta era vieja y barata,"),
                ("The press was brand new,", "La imprenta era nueva,"),
                ("The press belonged to the mayor,", "La imprenta era del alcalde,")),
          wheel(("so the city took little from her,", "así que la ciudad le quitó poco,"),
                ("so the city took a fortune,", "así que la ciudad le quitó una fortuna,"),
                ("so the city took back its own property,", "así que la ciudad recuperó lo que era suyo,")),
          wheel(("and she deserves sympathy.", "y ella merece compasión."),
                ("and she must be paid back.", "y hay que devolverle el dinero."),
                ("and the case is closed.", "y el caso está cerrado."))],
         "justiceM1",
         ("The value of the press does not matter. A cheap press is protected from unlawful seizure just like an expensive one.",
          "El valor de la imprenta no importa. Una imprenta barata está tan protegida frente a una incautación ilegal como una cara.")),
    Card(204, "Plaintiff", "Idea", True,
         ("No Permission to Publish", "Sin permiso para publicar"),
         ("Government may not make people ask its permission before they publish. Even a cheap license given to all "
          "restrains publishing in advance.",
          "El gobierno no puede obligar a pedirle permiso antes de publicar. Incluso una licencia barata y concedida a "
          "todos restringe la publicación de antemano."),
         [wheel(("A license to publish makes printers wait for permission,", "Una licencia para publicar obliga a esperar un permiso,"),
                ("A license to publish is just a formality,", "Una licencia para publicar es solo un trámite,"),
                ("A license to publish protects readers from errors,", "Una licencia para publicar protege a los lectores de errores,")),
          wheel(("so the government controls publishing before it happens,", "así que el gobierno controla la publicación antes de que ocurra,"),
                ("so it never affects what is published,", "así que nunca afecta a lo que se publica,"),
                ("so the city must check every article,", "así que la ciudad debe revisar cada artículo,")),
          wheel(("which is a restraint in advance, however cheap the license.", "lo cual es una restricción previa, por barata que sea la licencia."),
                ("which makes it harmless.", "lo cual la hace inofensiva."),
                ("which is the city's duty.", "lo cual es deber de la ciudad."))],
         "chiefJustice",
         ("That is the core of press freedom: no one needs the government's permission to publish, cheap or not.",
          "Ese es el núcleo de la libertad de prensa: nadie necesita permiso del gobierno para publicar, sea barato o no.")),
    Card(205, "Plaintiff", "Idea", True,
         ("A Judge Must Agree", "Un juez debe autorizarlo"),
         ("Police need a warrant from a neutral judge, or a true emergency (exigent circumstances), before they search "
          "private property and take what is inside.",
          "La policía necesita una orden de un juez imparcial, o una verdadera emergencia (circunstancias apremiantes), "
          "para registrar una propiedad privada y llevarse lo que hay dentro."),
         [wheel(("A warrant means a neutral judge checks the reasons first,", "Una orden significa que un juez imparcial revisa antes los motivos,"),
                ("A warrant is signed by the police themselves,", "La orden la firma la propia policía,"),
                ("A warrant is needed only for homes,", "Solo hace falta orden para entrar en viviendas,")),
          wheel(("and no judge checked anything here,", "y aquí ningún juez revisó nada,"),
                ("so it adds no protection,", "así que no añade ninguna protección,"),
                ("so shops have no protection,", "así que las tiendas no tienen protección,")),
          wheel(("so the seizure lacked that protection.", "así que la incautación careció de esa garantía."),
                ("so warrants are a waste of time.", "así que las órdenes son una pérdida de tiempo."),
                ("so the officers could enter freely.", "así que los agentes podían entrar libremente."))],
         "justiceF1",
         ("Right. The warrant requirement puts a judge between the police and our property. Here there was no judge at all.",
          "Bien. La exigencia de una orden pone a un juez entre la policía y nuestra propiedad. Aquí no hubo ningún juez.")),
    Card(206, "Plaintiff", "Idea", False,
         ("Only the Truth Is Protected", "Solo se protege la verdad"),
         ("The press deserves protection when it tells the truth, so the city had to leave the newsletter alone because "
          "its story about the bridge was true.",
          "La prensa merece protección cuando dice la verdad, así que la ciudad tenía que dejar en paz el boletín porque "
          "lo que contaba del puente era cierto."),
         [wheel(("The press is protected when it tells the truth,", "La prensa está protegida cuando dice la verdad,"),
                ("The press is protected only when it praises officials,", "La prensa solo está protegida cuando elogia a las autoridades,"),
                ("The press is never protected,", "La prensa nunca está protegida,")),
          wheel(("and the story about the bridge was true,", "y lo que contaba del puente era cierto,"),
                ("and the mayor liked the story,", "y al alcalde le gustó lo que contaba,"),
                ("and nobody read the story,", "y nadie leyó lo que contaba,")),
          wheel(("so the city could not touch the newsletter.", "así que la ciudad no podía tocar el boletín."),
                ("so the city could close it.", "así que la ciudad podía cerrarlo."),
                ("so the case does not matter.", "así que el caso no importa."))],
         "justiceM1",
         ("Tempting, but whether the story was true is not the question. A license to publish and a raid on a press would "
          "be just as wrong if the newsletter had made a mistake.",
          "Es tentador, pero si lo que contaba era cierto no es la cuestión. Una licencia para publicar y una redada en una "
          "imprenta serían igual de ilegales si el boletín se hubiera equivocado.")),
    Card(207, "Plaintiff", "Constitution", True,
         ("First Amendment", "Primera Enmienda"),
         ("\"Congress shall make no law ... abridging the freedom of speech, or of the press.\" This also binds state and "
          "city governments.",
          "«El Congreso no hará ninguna ley ... que coarte la libertad de expresión o de prensa». Esto obliga también a "
          "los gobiernos estatales y municipales."),
         [wheel(("The First Amendment protects the freedom of the press,", "La Primera Enmienda protege la libertad de prensa,"),
                ("The First Amendment protects only big newspapers,", "La Primera Enmienda solo protege a los grandes periódicos,"),
                ("The First Amendment protects only the mayor,", "La Primera Enmienda solo protege al alcalde,")),
          wheel(("and a small newsletter is part of the press,", "y un pequeño boletín forma parte de la prensa,"),
                ("and a newsletter is too small to count,", "y un boletín es demasiado pequeño para contar,"),
                ("and officials may silence their critics,", "y las autoridades pueden silenciar a sus críticos,")),
          wheel(("so Marrowgate could not demand a license to publish it.", "así que Marrowgate no podía exigir licencia para publicarlo."),
                ("so Marrowgate could do as it liked.", "así que Marrowgate podía hacer lo que quisiera."),
                ("so the license was required.", "así que la licencia era obligatoria."))],
         "justiceF2",
         ("Yes. The freedom of the press belongs to the lone printer as much as to a great newspaper.",
          "Sí. La libertad de prensa pertenece tanto a quien imprime en solitario como a un gran periódico.")),
    Card(208, "Plaintiff", "Constitution", False,
         ("Sixth Amendment", "Sexta Enmienda"),
         ("\"In all criminal prosecutions, the accused shall enjoy the right to a speedy and public trial ...\"",
          "«En todas las causas penales, el acusado tendrá derecho a un juicio rápido y público ...»."),
         [wheel(("The Sixth Amendment promises a speedy trial,", "La Sexta Enmienda promete un juicio rápido,"),
                ("The Sixth Amendment promises a free press,", "La Sexta Enmienda promete una prensa libre,"),
                ("The Sixth Amendment promises a license,", "La Sexta Enmienda promete una licencia,")),
          wheel(("and Halvern waited for hers,", "y Halvern esperó el suyo,"),
                ("and Halvern printed news,", "y Halvern imprimía noticias,"),
                ("and Halvern never got one,", "y Halvern nunca obtuvo una,")),
          wheel(("so her rights were violated.", "así que se vulneraron sus derechos."),
                ("so she is protected.", "así que está protegida."),
                ("so the city owes her one.", "así que la ciudad se la debe."))],
         "justiceM1",
         ("The Sixth Amendment protects people on trial for crimes. Halvern was never charged, so there was no trial.",
          "La Sexta Enmienda protege a quienes son juzgados por delitos. A Halvern nunca la acusaron, así que no hubo juicio.")),
    Card(209, "Plaintiff", "Supreme", True,
         ("Pryce v. Town of Aldmoor (1938)", "Pryce contra el Municipio de Aldmoor (1938)"),
         ("The Court struck down a town rule that required the police chief's permission before anyone could hand out "
          "leaflets, calling it censorship in advance.",
          "La Corte anuló una norma municipal que exigía permiso del jefe de policía para repartir folletos, y la "
          "calificó de censura previa."),
         [wheel(("In Pryce the Court struck down a permit for leaflets,", "En Pryce, la Corte anuló un permiso para repartir folletos,"),
                ("In Pryce the Court approved a permit for leaflets,", "En Pryce, la Corte aprobó un permiso para repartir folletos,"),
                ("In Pryce the Court banned all leaflets,", "En Pryce, la Corte prohibió todos los folletos,")),
          wheel(("because no one may be made to ask permission to publish,", "porque no se puede obligar a nadie a pedir permiso para publicar,"),
                ("because leaflets cause litter,", "porque los folletos ensucian las calles,"),
                ("because leaflets are dangerous,", "porque los folletos son peligrosos,")),
          wheel(("and Marrowgate's license works the same way.", "y la licencia de Marrowgate funciona igual."),
                ("so Marrowgate may do the same.", "así que Marrowgate puede hacer lo mismo."),
                ("so newsletters must be banned too.", "así que también hay que prohibir los boletines."))],
         "chiefJustice",
         ("An excellent precedent. A permit to publish restrains publishing in advance, as in Pryce.",
          "Un precedente excelente. Un permiso para publicar restringe la publicación de antemano, como en Pryce.")),
    Card(210, "Plaintiff", "Supreme", False,
         ("Quill v. Sanderly (1950)", "Quill contra Sanderly (1950)"),
         ("The Court held that a newspaper could be made to pay damages for printing statements it knew were false.",
          "La Corte sostuvo que un periódico podía ser condenado a pagar daños por publicar afirmaciones que sabía "
          "falsas."),
         [wheel(("Quill is about newspapers,", "Quill trata de periódicos,"),
                ("Quill is about printing presses,", "Quill trata de imprentas,"),
                ("Quill is about bridges,", "Quill trata de puentes,")),
          wheel(("and Halvern prints a newsletter,", "y Halvern imprime un boletín,"),
                ("and Halvern owns a press,", "y Halvern tiene una imprenta,"),
                ("and the mayor built a bridge,", "y el alcalde construyó un puente,")),
          wheel(("so it helps her.", "así que la ayuda."),
                ("so it protects her press.", "así que protege su imprenta."),
                ("so it decides the case.", "así que decide el caso."))],
         "justiceF1",
         ("Quill is about false statements, and no one claims Halvern printed anything false. It does not help her.",
          "Quill trata de afirmaciones falsas, y nadie dice que Halvern publicara nada falso. No la ayuda.")),
    # ----- City of Marrowgate (defendant) -----
    Card(211, "Defendant", "Fact", True,
         ("Open to the Public", "Abierta al público"),
         ("The print shop served customers every day, and city inspectors had checked it twice before without any "
          "complaint.",
          "La imprenta atendía a clientes a diario, y los inspectores municipales la habían revisado dos veces sin ninguna "
          "queja."),
         [wheel(("The shop was a business open to customers,", "La tienda era un negocio abierto a los clientes,"),
                ("The shop was Halvern's bedroom,", "La tienda era el dormitorio de Halvern,"),
                ("The shop belonged to the mayor,", "La tienda era del alcalde,")),
          wheel(("and businesses expect some inspections,", "y un negocio cuenta con ciertas inspecciones,"),
                ("and homes can be entered at will,", "y en una vivienda se puede entrar cuando se quiera,"),
                ("and the mayor may enter his own shop,", "y el alcalde puede entrar en su propia tienda,")),
          wheel(("so it has less privacy than a home.", "así que tiene menos intimidad que una vivienda."),
                ("so its owner has no rights at all.", "así que su dueña no tiene ningún derecho."),
                ("so Halvern was a trespasser.", "así que Halvern era una intrusa."))],
         "justiceF1",
         ("A fair point for the city: a shop open to the public has less privacy than a home, and inspectors had visited it before.",
          "Un buen argumento para la ciudad: una tienda abierta al público tiene menos intimidad que una casa, y los inspectores ya la habían visitado.")),
    Card(212, "Defendant", "Fact", True,
         ("Five Dollars for Anyone", "Cinco dólares para cualquiera"),
         ("The publishing license cost five dollars and was granted to every person who filled in the form.",
          "La licencia de publicación costaba cinco dólares y se concedía a toda persona que llenara el formulario."),
         [wheel(("The license was cheap and granted to everyone,", "La licencia era barata y se concedía a todos,"),
                ("The license was refused to most people,", "La licencia se denegaba a casi todos,"),
                ("The license cost a fortune,", "La licencia costaba una fortuna,")),
          wheel(("so it did not pick and choose who may publish,", "así que no elegía quién podía publicar,"),
                ("so only the mayor's friends could publish,", "así que solo los amigos del alcalde podían publicar,"),
                ("so only the rich could publish,", "así que solo los ricos podían publicar,")),
          wheel(("which makes it look like an ordinary business rule.", "lo cual la hace parecer una norma comercial corriente."),
                ("which proves it was censorship.", "lo cual demuestra que era censura."),
                ("which keeps the press fair.", "lo cual mantiene la prensa justa."))],
         "chiefJustice",
         ("That helps the city's side: a cheap license given to all is less likely to be used against critics.",
          "Eso ayuda a la ciudad: una licencia barata y concedida a todos es menos probable que se use contra los críticos.")),
    Card(213, "Defendant", "Fact", False,
         ("Late Rent", "Alquiler atrasado"),
         ("Halvern was two months behind on the rent for her shop.",
          "Halvern debía dos meses de alquiler de su tienda."),
         [wheel(("Halvern owed rent,", "Halvern debía el alquiler,"),
                ("Halvern owned the building,", "Halvern era la dueña del edificio,"),
                ("Halvern paid rent early,", "Halvern pagaba el alquiler por adelantado,")),
          wheel(("so she was not a careful business owner,", "así que no era una empresaria cuidadosa,"),
                ("so she could do as she liked,", "así que podía hacer lo que quisiera,"),
                ("so she was rich,", "así que era rica,")),
          wheel(("and the city could take her press.", "y la ciudad podía llevarse su imprenta."),
                ("and the landlord is to blame.", "y la culpa es del dueño del local."),
                ("and the case is about money.", "y el caso trata de dinero."))],
         "justiceM1",
         ("Late rent is a matter between Halvern and her landlord. It gives the city no right to seize her press.",
          "El alquiler atrasado es un asunto entre Halvern y el dueño del local. No da a la ciudad ningún derecho a incautar su imprenta.")),
    Card(214, "Defendant", "Idea", True,
         ("Rules for Every Business", "Normas para todo negocio"),
         ("Cities may require businesses to follow fair and equal rules, such as licenses and safety codes.",
          "Las ciudades pueden exigir a los negocios que cumplan normas justas e iguales para todos, como licencias y "
          "normas de seguridad."),
         [wheel(("Cities license many kinds of business,", "Las ciudades conceden licencias a muchos tipos de negocio,"),
                ("Cities may close any business they dislike,", "Las ciudades pueden cerrar cualquier negocio que no les guste,"),
                ("Cities may never regulate businesses,", "Las ciudades nunca pueden regular los negocios,")),
          wheel(("and a press is also a business,", "y una imprenta también es un negocio,"),
                ("and critics run bad businesses,", "y los críticos llevan malos negocios,"),
                ("and licenses are always unconstitutional,", "y las licencias siempre son inconstitucionales,")),
          wheel(("so a fair, equal license can be lawful.", "así que una licencia justa e igual para todos puede ser legal."),
                ("so critics may be closed down.", "así que se puede cerrar a los críticos."),
                ("so the city had no rules at all.", "así que la ciudad no tenía normas."))],
         "justiceF2",
         ("True. A printer is also a business, and ordinary business rules, such as taxes and safety codes, apply to it.",
          "Así es. Una imprenta también es un negocio, y las normas comerciales corrientes, como los impuestos y las normas de seguridad, se le aplican.")),
    Card(215, "Defendant", "Idea", True,
         ("Inspections Keep People Safe", "Las inspecciones protegen a la gente"),
         ("Commercial buildings can be inspected to protect the public from fire and other dangers.",
          "Los locales comerciales pueden inspeccionarse para proteger al público del fuego y de otros peligros."),
         [wheel(("Print shops use heavy machines and ink,", "Las imprentas usan máquinas pesadas y tinta,"),
                ("Print shops are perfectly safe,", "Las imprentas son totalmente seguras,"),
                ("Print shops are private homes,", "Las imprentas son viviendas particulares,")),
          wheel(("so safety inspections protect the public,", "así que las inspecciones de seguridad protegen al público,"),
                ("so inspections are pointless,", "así que las inspecciones no sirven de nada,"),
                ("so nobody may ever enter them,", "así que nadie puede entrar nunca en ellas,")),
          wheel(("and the city has a real duty to carry them out.", "y la ciudad tiene el deber real de hacerlas."),
                ("and the city should ignore them.", "y la ciudad debería ignorarlas."),
                ("and the city broke in for no reason.", "y la ciudad entró sin ningún motivo."))],
         "justiceF1",
         ("Safety inspections are legitimate, and a shop full of heavy machines and ink is the kind of place a city may inspect.",
          "Las inspecciones de seguridad son legítimas, y un local lleno de máquinas pesadas y tinta es el tipo de lugar que una ciudad puede inspeccionar.")),
    Card(216, "Defendant", "Idea", False,
         ("Bad for the City's Image", "Mala imagen para la ciudad"),
         ("The newsletter's attacks on the mayor made Marrowgate look bad to businesses thinking of moving there.",
          "Los ataques del boletín al alcalde daban mala imagen de Marrowgate a las empresas que pensaban instalarse allí."),
         [wheel(("The newsletter hurt the city's image,", "El boletín dañaba la imagen de la ciudad,"),
                ("The newsletter praised the city,", "El boletín elogiaba la ciudad,"),
                ("The newsletter had no readers,", "El boletín no tenía lectores,")),
          wheel(("so the city had to protect itself,", "así que la ciudad tenía que protegerse,"),
                ("so the city had nothing to fear,", "así que la ciudad no tenía nada que temer,"),
                ("so it did not matter,", "así que no importaba,")),
          wheel(("and stopping it was fair.", "y detenerlo era justo."),
                ("and the case is over.", "y el caso está cerrado."),
                ("and the city may ignore it.", "y la ciudad puede ignorarlo."))],
         "justiceM1",
         ("Silencing criticism to protect officials' image is exactly what the freedom of the press forbids.",
          "Silenciar las críticas para proteger la imagen de las autoridades es justo lo que prohíbe la libertad de prensa.")),
    Card(217, "Defendant", "Constitution", True,
         ("Only Unreasonable Searches", "Solo los registros irrazonables"),
         ("\"The right of the people to be secure ... against unreasonable searches and seizures, shall not be "
          "violated ...\" The text forbids only unreasonable searches, so a search without a warrant can still be "
          "reasonable.",
          "«No se violará el derecho del pueblo a la seguridad ... contra registros e incautaciones irrazonables ...». El "
          "texto solo prohíbe los registros irrazonables, así que un registro sin orden judicial puede ser razonable."),
         [wheel(("The Fourth Amendment bans only unreasonable searches,", "La Cuarta Enmienda solo prohíbe los registros irrazonables,"),
                ("The Fourth Amendment bans every search,", "La Cuarta Enmienda prohíbe todo registro,"),
                ("The Fourth Amendment applies only to the army,", "La Cuarta Enmienda solo se aplica al ejército,")),
          wheel(("and checking a licensed business can be reasonable,", "y revisar un negocio con licencia puede ser razonable,"),
                ("so the police may never enter anywhere,", "así que la policía nunca puede entrar en ningún sitio,"),
                ("so cities are never bound by it,", "así que nunca obliga a las ciudades,")),
          wheel(("so a warrant is not always required.", "así que no siempre hace falta una orden."),
                ("so every inspection is illegal.", "así que toda inspección es ilegal."),
                ("so the officers could do anything.", "así que los agentes podían hacer cualquier cosa."))],
         "chiefJustice",
         ("Correct reading: the amendment turns on the word \"unreasonable\". The city must show its search was reasonable.",
          "Lectura correcta: la enmienda gira en torno a la palabra «irrazonables». La ciudad debe demostrar que su registro fue razonable.")),
    Card(218, "Defendant", "Constitution", False,
         ("Eighth Amendment", "Octava Enmienda"),
         ("\"Excessive bail shall not be required, nor excessive fines imposed, nor cruel and unusual punishments "
          "inflicted.\"",
          "«No se exigirán fianzas excesivas, ni se impondrán multas excesivas, ni se infligirán castigos crueles e "
          "inusuales»."),
         [wheel(("The Eighth Amendment limits punishments,", "La Octava Enmienda limita los castigos,"),
                ("The Eighth Amendment allows any punishment,", "La Octava Enmienda permite cualquier castigo,"),
                ("The Eighth Amendment is about licenses,", "La Octava Enmienda trata de licencias,")),
          wheel(("and taking a press is not cruel,", "y llevarse una imprenta no es cruel,"),
                ("and the city chose a mild one,", "y la ciudad eligió uno leve,"),
                ("and Halvern had none,", "y Halvern no tenía ninguna,")),
          wheel(("so the city acted lawfully.", "así que la ciudad actuó legalmente."),
                ("so the city was generous.", "así que la ciudad fue generosa."),
                ("so she broke the law.", "así que ella infringió la ley."))],
         "justiceF2",
         ("The Eighth Amendment limits what government may do to people; it gives the city no power. Showing that a "
          "seizure was not cruel does not show that it was lawful.",
          "La Octava Enmienda limita lo que el gobierno puede hacer a las personas; no le da ningún poder a la ciudad. "
          "Demostrar que una incautación no fue cruel no demuestra que fuera legal.")),
    Card(219, "Defendant", "Supreme", True,
         ("Colter v. Bay Harbor (1966)", "Colter contra Bay Harbor (1966)"),
         ("The Court allowed inspections without a warrant of businesses in closely regulated trades, such as liquor "
          "stores, because their owners accept regular checks as part of the trade.",
          "La Corte permitió inspeccionar sin orden judicial los negocios de sectores muy regulados, como las tiendas de "
          "bebidas alcohólicas, porque sus dueños aceptan controles regulares como parte del oficio."),
         [wheel(("Colter allowed inspections without a warrant", "Colter permitió inspecciones sin orden judicial"),
                ("Colter banned all inspections,", "Colter prohibió todas las inspecciones,"),
                ("Colter was about a newspaper's opinions,", "Colter trataba de las opiniones de un periódico,")),
          wheel(("for businesses the city regulates closely,", "en negocios que la ciudad regula de cerca,"),
                ("for every home in the country,", "en todas las viviendas del país,"),
                ("for articles about the mayor,", "en artículos sobre el alcalde,")),
          wheel(("which the city says includes licensed print shops.", "y la ciudad sostiene que eso incluye a las imprentas con licencia."),
                ("which means anyone may enter any house.", "lo cual significa que cualquiera puede entrar en cualquier casa."),
                ("which means the mayor wins.", "lo cual significa que el alcalde gana."))],
         "justiceM1",
         ("A real precedent for the city: a business in a closely regulated trade can be inspected without a warrant.",
          "Un precedente real para la ciudad: un negocio de un sector muy regulado puede inspeccionarse sin orden judicial.")),
    Card(220, "Defendant", "Supreme", False,
         ("Ames v. City of Dunmore (1959)", "Ames contra la Ciudad de Dunmore (1959)"),
         ("The Court held that a city may require a permit for a parade on its streets, so that it can manage traffic.",
          "La Corte sostuvo que una ciudad puede exigir un permiso para un desfile por sus calles, para poder organizar "
          "el tráfico."),
         [wheel(("Ames allows a permit for a parade,", "Ames permite exigir un permiso para un desfile,"),
                ("Ames bans every parade,", "Ames prohíbe todos los desfiles,"),
                ("Ames is about a bakery,", "Ames trata de una panadería,")),
          wheel(("so a city may require permits,", "así que una ciudad puede exigir permisos,"),
                ("so parades are crimes,", "así que los desfiles son delitos,"),
                ("so bread must be licensed,", "así que el pan necesita licencia,")),
          wheel(("and a permit to publish is lawful too.", "y un permiso para publicar también es legal."),
                ("and the city must ban newsletters.", "y la ciudad debe prohibir los boletines."),
                ("and the case is closed.", "y el caso está cerrado."))],
         "chiefJustice",
         ("A tempting comparison, but a parade fills public streets that a city must share out. A newsletter uses no "
          "street, and a permit to publish it restrains the press in advance.",
          "Una comparación tentadora, pero un desfile ocupa calles públicas que la ciudad debe repartir. Un boletín no "
          "ocupa ninguna calle, y exigir permiso para publicarlo restringe la prensa de antemano.")),
]
