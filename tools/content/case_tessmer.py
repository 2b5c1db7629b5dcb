"""Tessmer v. Ostley County School Board: a two-mile line for free school buses (equal protection)."""

from packlib import Card, Line, wheel

ID = "Tessmer"
NAME = "Tessmer v. Ostley County School Board"
DATE = "1988"
WINNER = "Defendant"
PLAINTIFF = "Elias Tessmer"
DEFENDANT = "Ostley County School Board"

TEXTS = {
    "Name": ("Tessmer v. Ostley County School Board", "Tessmer contra la Junta Escolar del Condado de Ostley"),
    "Description": (
        "Ostley County gives free school bus rides only to students who live two miles or more from their school. "
        "Elias Tessmer, thirteen, lives 1.8 miles from Ostley Middle School, and his walk crosses Route 9, a four-lane "
        "highway with no crosswalk. A classmate who lives 2.1 miles away on a quiet road rides the bus for free. The "
        "board refused the family's request for an exception. The Tessmers sued, claiming that the two-mile rule "
        "treats Elias unfairly compared with his classmate.",
        "El condado de Ostley ofrece transporte escolar gratuito solo a los estudiantes que viven a dos millas o más de "
        "su escuela. Elias Tessmer, de trece años, vive a 1,8 millas de la escuela secundaria de Ostley, y en su camino "
        "cruza la Ruta 9, una carretera de cuatro carriles sin paso de peatones. Un compañero que vive a 2,1 millas, "
        "junto a una calle tranquila, va gratis en autobús. La junta rechazó la petición de la familia de hacer una "
        "excepción. Los Tessmer demandaron: según ellos, la norma de las dos millas trata a Elias de forma injusta en "
        "comparación con su compañero."),
    "HistoricalOutcome": (
        "Because the rule did not sort students by a suspect "
        "classification, such as race or religion, it faced only rational-basis review: the line had to be rationally "
        "related to a legitimate goal, and sharing a limited number of buses by distance was. Equal protection does "
        "not require perfect lines. The Court noted "
        "that the county was free to make the crossing safer, and a year later it built a crosswalk on Route 9.",
        "Como la norma no clasificaba a los estudiantes según una "
        "categoría sospechosa, como la raza o la religión, solo se le aplicaba la revisión de base racional: la línea "
        "tenía que guardar una relación racional con un fin legítimo, y repartir un número limitado de autobuses según "
        "la distancia la guardaba. La igual protección no exige líneas perfectas. "
        "La Corte señaló que el condado podía hacer más seguro el cruce, y un año después construyó un paso de "
        "peatones en la Ruta 9."),
    "VerdictWinner": ("In the real case, the Court ruled 8 to 1 for the Ostley County School Board.",
                      "En el caso real, la Corte falló 8 a 1 a favor de la Junta Escolar del Condado de Ostley."),
    "plaintiff": ("Elias Tessmer", "Elias Tessmer"),
    "PlaintiffArgument_header": ("An unfair line", "Una línea injusta"),
    "PlaintiffArg_descShort": (
        "The bus rule treats Elias worse for no good reason.",
        "La norma de los autobuses trata peor a Elias sin una buena razón."),
    "PlaintiffArg_descLong": (
        "Two students who live almost the same distance from school, 1.8 and 2.1 miles, are treated differently: one, "
        "who lives on a quiet road, rides the bus, while the other must cross a highway on foot. A rule meant to bring "
        "students to school safely makes no sense if it ignores danger, so the line has no sensible basis.",
        "Dos estudiantes que viven casi a la misma distancia de la escuela, a 1,8 y a 2,1 millas, reciben un trato "
        "distinto: uno, que vive junto a una calle tranquila, va en autobús, mientras que el otro tiene que cruzar a pie "
        "una carretera. Una norma pensada para llevar a los estudiantes a la escuela con seguridad no tiene sentido si "
        "ignora el peligro, así que la línea no tiene una base sensata."),
    "defendant": ("Ostley County School Board", "Junta Escolar del Condado de Ostley"),
    "DefendantArgument_header": ("One rule for everyone", "Una norma para todos"),
    "DefendantArgument_descriptionShort": (
        "One fair distance rule applies to every student alike.",
        "Una misma norma de distancia se aplica a todos por igual."),
    "DefendantArgument_descriptionLong": (
        "The county has only forty buses, and every family is measured by the same two-mile rule on the same map. Any "
        "line leaves someone just short of it. The rule uses no suspect classification, so it needs only a rational "
        "link to a legitimate goal, and sharing scarce buses by distance has one.",
        "El condado solo tiene cuarenta autobuses, y a todas las familias se las mide con la misma norma de dos millas "
        "sobre el mismo mapa. Cualquier línea deja a alguien justo por debajo. La norma no usa ninguna categoría "
        "sospechosa, así que basta con que guarde una relación racional con un fin legítimo, y repartir autobuses "
        "escasos según la distancia la guarda."),
    "BasisCorrect01_header": ("Fourteenth Amendment", "Decimocuarta Enmienda"),
    "BasisCorrect01_subheader": ("Equal Protection of the Laws", "Igual protección de las leyes"),
    "BasisCorrect01_description": (
        "\"No State shall ... deny to any person within its jurisdiction the equal protection of the laws.\" This binds "
        "states and everything they run, including county school boards.",
        "«Ningún estado ... negará a persona alguna dentro de su jurisdicción la igual protección de las leyes». Esto "
        "obliga a los estados y a todo lo que dirigen, incluidas las juntas escolares de los condados."),
    "BasisWrong01_header": ("Ninth Amendment", "Novena Enmienda"),
    "BasisWrong01_subheader": ("Rights Kept by the People", "Derechos que conserva el pueblo"),
    "BasisWrong01_description": (
        "\"The enumeration in the Constitution, of certain rights, shall not be construed to deny or disparage others "
        "retained by the people.\"",
        "«La enumeración de ciertos derechos en la Constitución no se interpretará como una negación o menosprecio de "
        "otros que conserva el pueblo»."),
    "BasisWrong02_header": ("Fifteenth Amendment", "Decimoquinta Enmienda"),
    "BasisWrong02_subheader": ("The Right to Vote", "El derecho al voto"),
    "BasisWrong02_description": (
        "\"The right of citizens of the United States to vote shall not be denied or abridged ... on account of race, "
        "color, or previous condition of servitude.\"",
        "«El derecho de los ciudadanos de los Estados Unidos al voto no será negado ni limitado ... por motivos de "
        "raza, color o condición previa de servidumbre»."),
}

OPENING = [
    Line("OpeningStatement", 0, "chiefJustice:Serious:NEUTRAL_LPodium_RPodium", "",
         "The Court will now hear Tessmer v. Ostley County School Board. A county gives free buses only to students who "
         "live two miles or more from school. We must decide whether the county may draw its line this way.",
         "La Corte escuchará ahora el caso Tessmer contra la Junta Escolar del Condado de Ostley. Un condado solo "
         "ofrece autobús gratuito a quienes viven a dos millas o más de la escuela. Debemos decidir si el condado "
         "puede trazar su línea de esta manera."),
    Line("OpeningStatement", 1, "plaintiff:Serious:GESTURE_LOpen_RPodium", "chiefJustice",
         "Your Honors, Elias walks across a four-lane highway to reach school, while a classmate farther away rides "
         "safely on a quiet road. A rule that ignores real danger treats these two boys unequally.",
         "Honorable Corte, Elias cruza a pie una carretera de cuatro carriles para llegar a la escuela, mientras un compañero "
         "que vive más lejos viaja seguro por una calle tranquila. Una norma que ignora un peligro real trata a estos "
         "dos chicos de forma desigual."),
    Line("OpeningStatement", 2, "defendant:Neutral:GESTURE_LPodium_ROpen", "chiefJustice",
         "Your Honors, the county has forty buses and must share them somehow. Measuring distance is a sensible way to "
         "do it, even if any line leaves someone just short of it.",
         "Honorable Corte, el condado tiene cuarenta autobuses y debe repartirlos de algún modo. Medir la distancia es "
         "una forma sensata de hacerlo, aunque cualquier línea deje a alguien justo por debajo."),
]

BASIS_LINE = (
    "Your Honors, this case rests on the Fourteenth Amendment: a state and its school boards may not deny any person "
    "the equal protection of the laws. The question is whether the two-mile line meets that promise.",
    "Honorable Corte, este caso se basa en la Decimocuarta Enmienda: ni un estado ni sus juntas escolares pueden negar a "
    "nadie la igual protección de las leyes. La cuestión es si la línea de las dos millas cumple esa promesa.")

WINNER_PLAINTIFF = (
    "On the arguments made here today in Tessmer v. Ostley County School Board, this Court finds for Elias Tessmer. A bus rule that ignores the danger "
    "it exists to prevent has no sensible basis, and the county must treat Elias fairly.",
    "Según los argumentos presentados hoy en el caso Tessmer contra la Junta Escolar del Condado de Ostley, esta Corte "
    "falla a favor de Elias Tessmer. "
    "Una norma de autobuses que ignora el peligro que pretende evitar no tiene una base sensata, y el condado debe "
    "tratar a Elias con justicia.")
WINNER_DEFENDANT = (
    "On the arguments made here today in Tessmer v. Ostley County School Board, this Court finds for the school board. One distance rule applied to "
    "every family is a reasonable way to share scarce buses, even if no line is perfect.",
    "Según los argumentos presentados hoy en el caso Tessmer contra la Junta Escolar del Condado de Ostley, esta Corte "
    "falla a favor de la junta escolar. "
    "Una misma norma de distancia para todas las familias es una forma razonable de repartir autobuses escasos, aunque "
    "ninguna línea sea perfecta.")

CARDS = [
    # ----- Elias Tessmer (plaintiff) -----
    Card(301, "Plaintiff", "Fact", True,
         ("Route 9", "La Ruta 9"),
         ("Elias's walk to school crosses Route 9, a four-lane highway with no crosswalk and no crossing guard.",
          "El camino de Elias a la escuela cruza la Ruta 9, una carretera de cuatro carriles sin paso de peatones ni "
          "guardia de cruce."),
         [wheel(("Elias must cross a four-lane highway on foot,", "Elias tiene que cruzar a pie una carretera de cuatro carriles,"),
                ("Elias lives right next to the school,", "Elias vive justo al lado de la escuela,"),
                ("Elias rides the bus every day,", "Elias va en autobús todos los días,")),
          wheel(("so his route is more dangerous than many longer ones,", "así que su camino es más peligroso que muchos más largos,"),
                ("so he has no reason to complain,", "así que no tiene motivos para quejarse,"),
                ("so the rule already helps him,", "así que la norma ya le ayuda,")),
          wheel(("which a rule about safe travel ignores.", "algo que una norma sobre un viaje seguro ignora."),
                ("which proves the rule is perfect.", "lo cual demuestra que la norma es perfecta."),
                ("which ends the case.", "lo cual pone fin al caso."))],
         "justiceF1",
         ("That is the heart of the family's complaint: the rule measures distance, not danger.",
          "Ese es el núcleo de la queja de la familia: la norma mide la distancia, no el peligro.")),
    Card(302, "Plaintiff", "Fact", True,
         ("Three Tenths of a Mile", "Tres décimas de milla"),
         ("A classmate who lives 2.1 miles away, on a quiet road, rides the bus for free; Elias, at 1.8 miles, does not.",
          "Un compañero que vive a 2,1 millas, junto a una calle tranquila, va gratis en autobús; Elias, a 1,8 millas, no."),
         [wheel(("Two boys live almost the same distance away,", "Dos chicos viven casi a la misma distancia,"),
                ("Two boys live in different states,", "Dos chicos viven en estados distintos,"),
                ("Two boys go to different schools,", "Dos chicos van a escuelas distintas,")),
          wheel(("but only the one on the safer road rides,", "pero solo va en autobús el de la calle más segura,"),
                ("so the county cannot compare them,", "así que el condado no puede compararlos,"),
                ("so their buses are different,", "así que sus autobuses son distintos,")),
          wheel(("so similar students are treated differently.", "así que se trata de forma distinta a estudiantes parecidos."),
                ("so the rule treats no one differently.", "así que la norma no trata a nadie de forma distinta."),
                ("so the case is about another school.", "así que el caso trata de otra escuela."))],
         "chiefJustice",
         ("Yes. Equal protection begins by asking whether people in a similar situation are treated differently, and here they are.",
          "Sí. La igual protección empieza preguntando si se trata de forma distinta a personas en una situación parecida, y aquí ocurre.")),
    Card(303, "Plaintiff", "Fact", False,
         ("Twenty More Minutes of Sleep", "Veinte minutos más de sueño"),
         ("Riding the bus would let Elias sleep twenty minutes longer every morning.",
          "Ir en autobús permitiría a Elias dormir veinte minutos más cada mañana."),
         [wheel(("The bus would save Elias time,", "El autobús le ahorraría tiempo a Elias,"),
                ("The bus would take longer than walking,", "El autobús tardaría más que ir caminando,"),
                ("Elias enjoys getting up early,", "A Elias le gusta madrugar,")),
          wheel(("so he could sleep longer,", "así que podría dormir más,"),
                ("so he would arrive later,", "así que llegaría más tarde,"),
                ("so he prefers walking,", "así que prefiere ir caminando,")),
          wheel(("and rest is good for students.", "y el descanso es bueno para los estudiantes."),
                ("and the rule is unfair to the bus.", "y la norma es injusta con el autobús."),
                ("and the family should drop the case.", "y la familia debería retirar la demanda."))],
         "justiceM1",
         ("Extra sleep is a comfort, not a constitutional right. It does nothing to show unequal treatment.",
          "Dormir más es una comodidad, no un derecho constitucional. No demuestra ningún trato desigual.")),
    Card(304, "Plaintiff", "Idea", True,
         ("Differences Need Reasons", "Las diferencias necesitan razones"),
         ("When government treats people differently, the difference must be rationally related to a legitimate "
          "purpose. Any purpose a court can imagine will do, but the line must still make sense for it.",
          "Cuando el gobierno trata a las personas de forma distinta, la diferencia debe guardar una relación racional "
          "con un fin legítimo. Sirve cualquier fin que un tribunal pueda imaginar, pero la línea tiene que tener "
          "sentido para ese fin."),
         [wheel(("When a rule treats people differently,", "Cuando una norma trata a las personas de forma distinta,"),
                ("When a rule treats everyone the same,", "Cuando una norma trata a todos por igual,"),
                ("When a rule is written by a board,", "Cuando una norma la redacta una junta,")),
          wheel(("the difference must make sense for a legitimate purpose,", "la diferencia debe tener sentido para un fin legítimo,"),
                ("it can never be challenged,", "nunca se puede impugnar,"),
                ("it is always correct,", "siempre es correcta,")),
          wheel(("and ignoring danger serves no purpose of a bus rule.", "y pasar por alto el peligro no sirve a ningún fin de una norma de autobuses."),
                ("and courts must stay out of it.", "y los tribunales no deben intervenir."),
                ("and the family must lose.", "y la familia debe perder."))],
         "justiceF2",
         ("Correct. Even the gentlest test asks whether a difference in treatment connects to a legitimate purpose.",
          "Correcto. Incluso la prueba más suave pregunta si una diferencia de trato se relaciona con un fin legítimo.")),
    Card(305, "Plaintiff", "Idea", True,
         ("Buses Are About Safety", "Los autobuses son cuestión de seguridad"),
         ("If the purpose of school buses is to bring students to school safely, a rule that ignores danger misses its "
          "own purpose.",
          "Si el fin del autobús escolar es llevar a los estudiantes a la escuela con seguridad, una norma que ignora el "
          "peligro no cumple su propio fin."),
         [wheel(("School buses exist to get students to school safely,", "El autobús escolar existe para llevar a los estudiantes con seguridad,"),
                ("School buses exist to make money,", "El autobús escolar existe para ganar dinero,"),
                ("School buses exist for sports trips only,", "El autobús escolar existe solo para excursiones deportivas,")),
          wheel(("so a rule that ignores a highway crossing", "así que una norma que ignora el cruce de una carretera"),
                ("so a rule about profit", "así que una norma sobre beneficios"),
                ("so a rule about games", "así que una norma sobre partidos")),
          wheel(("fails at the very thing it is meant to do.", "fracasa justo en aquello para lo que existe."),
                ("is the fairest possible rule.", "es la norma más justa posible."),
                ("has nothing to do with Elias.", "no tiene nada que ver con Elias."))],
         "chiefJustice",
         ("A thoughtful argument: judge the rule by its own purpose, and a highway crossing matters.",
          "Un argumento bien pensado: juzgar la norma por su propio fin, y ahí un cruce de carretera importa.")),
    Card(306, "Plaintiff", "Idea", False,
         ("Free Rides for Everyone", "Transporte gratis para todos"),
         ("Government services should always be given to every person equally, with no limits.",
          "Los servicios públicos deberían darse siempre a todas las personas por igual, sin límites."),
         [wheel(("Every service should go to everyone,", "Todo servicio debería llegar a todos,"),
                ("No service should go to anyone,", "Ningún servicio debería llegar a nadie,"),
                ("Services should go to the richest,", "Los servicios deberían ser para los más ricos,")),
          wheel(("so the county must bus every student,", "así que el condado debe llevar en autobús a todos,"),
                ("so the county must sell its buses,", "así que el condado debe vender sus autobuses,"),
                ("so the county should charge more,", "así que el condado debería cobrar más,")),
          wheel(("whatever it costs.", "cueste lo que cueste."),
                ("and Elias can walk.", "y Elias puede ir caminando."),
                ("and the case is closed.", "y el caso está cerrado."))],
         "justiceM1",
         ("Equal protection does not require unlimited services. Governments may share limited resources, as long as the lines are reasonable.",
          "La igual protección no exige servicios ilimitados. Los gobiernos pueden repartir recursos limitados, siempre que los criterios sean razonables.")),
    Card(307, "Plaintiff", "Constitution", True,
         ("Fourteenth Amendment", "Decimocuarta Enmienda"),
         ("\"No State shall ... deny to any person within its jurisdiction the equal protection of the laws.\"",
          "«Ningún estado ... negará a persona alguna dentro de su jurisdicción la igual protección de las leyes»."),
         [wheel(("The Fourteenth Amendment promises equal protection,", "La Decimocuarta Enmienda promete igual protección,"),
                ("The Fourteenth Amendment promises free buses,", "La Decimocuarta Enmienda promete autobuses gratis,"),
                ("The Fourteenth Amendment promises a right to vote,", "La Decimocuarta Enmienda promete el derecho al voto,")),
          wheel(("and a county school board acts for the state,", "y una junta escolar del condado actúa en nombre del estado,"),
                ("and the county ran out of them,", "y al condado se le acabaron,"),
                ("and Elias is too young to vote,", "y Elias es demasiado joven para votar,")),
          wheel(("so its bus rule must treat students equally.", "así que su norma de autobuses debe tratar por igual a los estudiantes."),
                ("so the county owes him a bus.", "así que el condado le debe un autobús."),
                ("so he has no rights.", "así que no tiene derechos."))],
         "justiceF2",
         ("This is the right provision: the county board acts for the state, and the Equal Protection Clause binds it.",
          "Esta es la disposición correcta: la junta del condado actúa en nombre del estado, y la cláusula de igual protección la obliga.")),
    Card(308, "Plaintiff", "Constitution", False,
         ("Fifteenth Amendment", "Decimoquinta Enmienda"),
         ("\"The right of citizens of the United States to vote shall not be denied or abridged ... on account of race, "
          "color, or previous condition of servitude.\"",
          "«El derecho de los ciudadanos de los Estados Unidos al voto no será negado ni limitado ... por motivos de "
          "raza, color o condición previa de servidumbre»."),
         [wheel(("The Fifteenth Amendment protects voting,", "La Decimoquinta Enmienda protege el voto,"),
                ("The Fifteenth Amendment protects buses,", "La Decimoquinta Enmienda protege los autobuses,"),
                ("The Fifteenth Amendment protects schools,", "La Decimoquinta Enmienda protege las escuelas,")),
          wheel(("and the board members were elected,", "y a los miembros de la junta los eligieron,"),
                ("and Elias needs a bus,", "y Elias necesita un autobús,"),
                ("and Elias is a student,", "y Elias es un estudiante,")),
          wheel(("so the rule is unfair.", "así que la norma es injusta."),
                ("so he gets one.", "así que le toca uno."),
                ("so he wins.", "así que gana."))],
         "justiceM1",
         ("The Fifteenth Amendment protects the right to vote against racial discrimination. Voting has nothing to do with this bus rule.",
          "La Decimoquinta Enmienda protege el derecho al voto frente a la discriminación racial. El voto no tiene nada que ver con esta norma.")),
    Card(309, "Plaintiff", "Supreme", True,
         ("Rennick v. Carroway County (1979)", "Rennick contra el Condado de Carroway (1979)"),
         ("The Court struck down a county rule that gave free library cards only to residents of certain streets, "
          "finding no sensible reason for the line.",
          "La Corte anuló una norma de un condado que daba carné de biblioteca gratuito solo a los vecinos de ciertas "
          "calles, porque no encontró ninguna razón sensata para esa línea."),
         [wheel(("In Rennick the Court struck down a line with no sensible reason,", "En Rennick, la Corte anuló una línea sin razón sensata,"),
                ("In Rennick the Court approved every county line,", "En Rennick, la Corte aprobó todas las líneas del condado,"),
                ("In Rennick the Court closed the library,", "En Rennick, la Corte cerró la biblioteca,")),
          wheel(("and a line that ignores danger makes little sense,", "y una línea que ignora el peligro tiene poco sentido,"),
                ("so counties can draw lines as they please,", "así que los condados pueden trazar líneas a su antojo,"),
                ("so libraries are more important than buses,", "así que las bibliotecas importan más que los autobuses,")),
          wheel(("so the bus line may fail the same way.", "así que la línea de los autobuses puede fracasar igual."),
                ("so the board must win.", "así que la junta debe ganar."),
                ("so Elias should read more.", "así que Elias debería leer más."))],
         "chiefJustice",
         ("A useful precedent. Rennick shows that even a gentle test strikes down lines without a sensible reason.",
          "Un precedente útil. Rennick muestra que incluso una prueba suave anula las líneas sin una razón sensata.")),
    Card(310, "Plaintiff", "Supreme", False,
         ("Vance v. Orlin Board of Education (1962)", "Vance contra la Junta de Educación de Orlin (1962)"),
         ("The Court struck down a school rule that separated students by race.",
          "La Corte anuló una norma escolar que separaba a los estudiantes por su raza."),
         [wheel(("Vance struck down a school rule,", "Vance anuló una norma escolar,"),
                ("Vance approved a school rule,", "Vance aprobó una norma escolar,"),
                ("Vance was about buses,", "Vance trataba de autobuses,")),
          wheel(("and the bus rule is a school rule,", "y la norma de autobuses es una norma escolar,"),
                ("and all school rules are fair,", "y todas las normas escolares son justas,"),
                ("and Elias needs a bus,", "y Elias necesita un autobús,")),
          wheel(("so it must be struck down too.", "así que también hay que anularla."),
                ("so the board wins.", "así que la junta gana."),
                ("so he gets one.", "así que le toca uno."))],
         "justiceF1",
         ("Vance is about separating students by race, which courts judge very strictly. This rule uses distance, not race.",
          "Vance trata de separar a los estudiantes por raza, algo que los tribunales juzgan con mucho rigor. Esta norma usa la distancia, no la raza.")),
    # ----- Ostley County School Board (defendant) -----
    Card(311, "Defendant", "Fact", True,
         ("Forty Buses", "Cuarenta autobuses"),
         ("The county's budget pays for forty buses, and they are already full on every route.",
          "El presupuesto del condado paga cuarenta autobuses, y ya van llenos en todas las rutas."),
         [wheel(("The county has only forty buses,", "El condado solo tiene cuarenta autobuses,"),
                ("The county has hundreds of empty buses,", "El condado tiene cientos de autobuses vacíos,"),
                ("The county has no buses at all,", "El condado no tiene ningún autobús,")),
          wheel(("and every seat is already taken,", "y todos los asientos ya están ocupados,"),
                ("and nobody rides them,", "y nadie viaja en ellos,"),
                ("and no student rides to school,", "y ningún estudiante va en autobús,")),
          wheel(("so it must decide who rides.", "así que tiene que decidir quién viaja."),
                ("so adding Elias costs nothing.", "así que añadir a Elias no cuesta nada."),
                ("so the rule does not exist.", "así que la norma no existe."))],
         "justiceF1",
         ("Yes. Scarce buses mean the county must draw some line, which is a legitimate reason.",
          "Sí. Si los autobuses escasean, el condado tiene que trazar alguna línea, y esa es una razón legítima.")),
    Card(312, "Defendant", "Fact", True,
         ("The Same Map for Everyone", "El mismo mapa para todos"),
         ("Every family in the county is measured by the same two-mile rule, on the same official map.",
          "A todas las familias del condado se las mide con la misma norma de dos millas, sobre el mismo mapa oficial."),
         [wheel(("Every family is measured the same way,", "A todas las familias se las mide igual,"),
                ("Each family is measured differently,", "A cada familia se la mide de forma distinta,"),
                ("Only some families are measured,", "Solo se mide a algunas familias,")),
          wheel(("by one rule on one map,", "con una misma norma sobre un mismo mapa,"),
                ("depending on who they know,", "según a quién conozcan,"),
                ("when the board feels like it,", "cuando a la junta le apetece,")),
          wheel(("so no one is singled out.", "así que no se señala a nadie."),
                ("so favoritism decides.", "así que decide el favoritismo."),
                ("so the rule is random.", "así que la norma es arbitraria."))],
         "chiefJustice",
         ("A fair point: the rule is applied the same way to every family, with no one picked out.",
          "Un buen argumento: la norma se aplica igual a todas las familias, sin señalar a nadie.")),
    Card(313, "Defendant", "Fact", False,
         ("Board Members Drive", "Los miembros de la junta manejan"),
         ("Every member of the school board drives their own children to school.",
          "Todos los miembros de la junta escolar llevan en auto a sus hijos a la escuela."),
         [wheel(("Board members drive their children,", "Los miembros de la junta llevan en auto a sus hijos,"),
                ("Board members ride the bus,", "Los miembros de la junta van en autobús,"),
                ("Board members have no children,", "Los miembros de la junta no tienen hijos,")),
          wheel(("so families can manage without buses,", "así que las familias pueden arreglárselas sin autobús,"),
                ("so buses are for adults,", "así que los autobuses son para adultos,"),
                ("so they know nothing of schools,", "así que no saben nada de escuelas,")),
          wheel(("and the Tessmers should do the same.", "y los Tessmer deberían hacer lo mismo."),
                ("and children should drive.", "y los niños deberían conducir."),
                ("and the rule is void.", "y la norma es nula."))],
         "justiceM1",
         ("How board members get their own children to school tells us nothing about whether the rule is fair.",
          "Cómo llevan los miembros de la junta a sus hijos a la escuela no nos dice nada sobre si la norma es justa.")),
    Card(314, "Defendant", "Idea", True,
         ("Lines Must Be Drawn Somewhere", "En algún sitio hay que trazar la línea"),
         ("Any distance rule leaves some students just short of the line; that alone does not make the rule unfair.",
          "Cualquier norma de distancia deja a algunos estudiantes justo por debajo de la línea; eso por sí solo no la "
          "hace injusta."),
         [wheel(("Any rule about distance needs a cut-off,", "Toda norma sobre distancias necesita un límite,"),
                ("Rules about distance need no cut-off,", "Las normas sobre distancias no necesitan límite,"),
                ("Distance rules are always illegal,", "Las normas de distancia siempre son ilegales,")),
          wheel(("and someone will always be just short of it,", "y siempre habrá alguien justo por debajo,"),
                ("so every student can ride,", "así que todos los estudiantes pueden viajar,"),
                ("so no student can ride,", "así que ningún estudiante puede viajar,")),
          wheel(("which does not make the line unequal.", "lo cual no hace desigual la línea."),
                ("which makes the budget unlimited.", "lo cual hace ilimitado el presupuesto."),
                ("which ends the bus service.", "lo cual acaba con el servicio de autobuses."))],
         "justiceF2",
         ("True. Equal protection does not demand perfect lines, only reasonable ones.",
          "Es cierto. La igual protección no exige líneas perfectas, solo razonables.")),
    Card(315, "Defendant", "Idea", True,
         ("Reasonable Is Enough", "Basta con que sea razonable"),
         ("A rule that sorts people by race, religion or national origin (a suspect classification) faces strict "
          "scrutiny, and one that sorts by sex faces a middle level of review. Any other rule only needs to be rationally "
          "related to a legitimate goal.",
          "Una norma que clasifica a las personas por raza, religión u origen nacional (una categoría sospechosa) se "
          "somete a un escrutinio estricto, y una que clasifica por sexo, a una revisión intermedia. Cualquier otra norma "
          "solo necesita guardar una relación racional con un fin legítimo."),
         [wheel(("The rule sorts students by distance, not by race or religion,", "La norma clasifica por distancia, no por raza ni religión,"),
                ("The rule sorts students by race,", "La norma clasifica a los estudiantes por raza,"),
                ("The rule sorts students by their grades,", "La norma clasifica a los estudiantes por sus calificaciones,")),
          wheel(("so courts only ask whether it is rationally related to a legitimate goal,", "así que los tribunales solo preguntan si guarda una relación racional con un fin legítimo,"),
                ("so courts must judge it very strictly,", "así que los tribunales deben juzgarla con mucho rigor,"),
                ("so courts may not look at it,", "así que los tribunales no pueden examinarla,")),
          wheel(("and sharing scarce buses by distance is reasonable.", "y repartir autobuses escasos según la distancia es razonable."),
                ("and it must be struck down.", "y hay que anularla."),
                ("and good students deserve buses.", "y los buenos estudiantes merecen autobús."))],
         "chiefJustice",
         ("This is the key to the board's case: the rule does not single out anyone by a suspect classification, so rational-basis review applies.",
          "Esta es la clave del caso de la junta: la norma no señala a nadie por una categoría sospechosa, así que se aplica la revisión de base racional.")),
    Card(316, "Defendant", "Idea", False,
         ("Walking Is Healthy", "Caminar es sano"),
         ("Walking to school is good exercise for young people.",
          "Ir caminando a la escuela es un buen ejercicio para los jóvenes."),
         [wheel(("Walking is good exercise,", "Caminar es un buen ejercicio,"),
                ("Walking is bad for children,", "Caminar es malo para los niños,"),
                ("Walking is faster than the bus,", "Caminar es más rápido que el autobús,")),
          wheel(("so Elias is lucky to walk,", "así que Elias tiene suerte de ir caminando,"),
                ("so every child must ride,", "así que todos los niños deben ir en autobús,"),
                ("so buses are useless,", "así que los autobuses no sirven,")),
          wheel(("and the rule helps him.", "y la norma le ayuda."),
                ("and the county must buy buses.", "y el condado debe comprar autobuses."),
                ("and the case is closed.", "y el caso está cerrado."))],
         "justiceF1",
         ("Exercise is good, but it does not answer the family's point about crossing a highway or about equal treatment.",
          "El ejercicio es bueno, pero no responde a lo que plantea la familia sobre el cruce de la carretera ni sobre el trato igual.")),
    Card(317, "Defendant", "Constitution", True,
         ("Equal Protection Allows Lines", "La igual protección permite trazar líneas"),
         ("\"No State shall ... deny to any person within its jurisdiction the equal protection of the laws.\" The "
          "clause does not forbid drawing lines. A line that uses no suspect classification is allowed when it is "
          "rationally related to a legitimate goal, such as sharing scarce buses.",
          "«Ningún estado ... negará a persona alguna dentro de su jurisdicción la igual protección de las leyes». La "
          "cláusula no prohíbe trazar líneas. Una línea que no usa ninguna categoría sospechosa está permitida si guarda "
          "una relación racional con un fin legítimo, como repartir autobuses escasos."),
         [wheel(("The Equal Protection Clause allows lines between people,", "La cláusula de igual protección permite trazar líneas entre las personas,"),
                ("The Equal Protection Clause bans all lines,", "La cláusula de igual protección prohíbe todas las líneas,"),
                ("The Equal Protection Clause applies only to adults,", "La cláusula de igual protección solo se aplica a los adultos,")),
          wheel(("when they are rationally related to a legitimate goal,", "cuando guardan una relación racional con un fin legítimo,"),
                ("so the board may have no rules,", "así que la junta no puede tener normas,"),
                ("so students are not protected,", "así que los estudiantes no están protegidos,")),
          wheel(("and sharing forty buses by distance is such a goal.", "y repartir cuarenta autobuses según la distancia es un fin así."),
                ("so the buses must stop.", "así que los autobuses deben parar."),
                ("so the board may do anything.", "así que la junta puede hacer cualquier cosa."))],
         "justiceM1",
         ("A sound reading of the clause: it allows lines, as long as they are rationally related to a legitimate goal. "
          "Sharing scarce buses is one.",
          "Una lectura sólida de la cláusula: permite trazar líneas, siempre que guarden una relación racional con un fin "
          "legítimo. Repartir autobuses escasos lo es.")),
    Card(318, "Defendant", "Constitution", False,
         ("One Rule for All", "Una norma para todos"),
         ("\"No State shall ... deny to any person within its jurisdiction the equal protection of the laws.\" The board "
          "applies one rule, in the same way, to every student, so it cannot deny anyone equal protection.",
          "«Ningún estado ... negará a persona alguna dentro de su jurisdicción la igual protección de las leyes». La "
          "junta aplica una sola norma, de la misma manera, a todos los estudiantes, así que no puede negar a nadie la "
          "igual protección."),
         [wheel(("The board applies one rule to every student,", "La junta aplica una norma a todos los estudiantes,"),
                ("The board lets each family choose a rule,", "La junta deja que cada familia elija una norma,"),
                ("The board has no rule at all,", "La junta no tiene ninguna norma,")),
          wheel(("so everyone is treated the same,", "así que todos reciben el mismo trato,"),
                ("so every family rides free,", "así que todas las familias viajan gratis,"),
                ("so the buses run empty,", "así que los autobuses van vacíos,")),
          wheel(("and a rule applied alike can never deny equal protection.", "y una norma aplicada por igual nunca puede negar la igual protección."),
                ("and the family must pay for the buses.", "y la familia debe pagar los autobuses."),
                ("and the case is over.", "y el caso está cerrado."))],
         "justiceF2",
         ("Tempting, but courts have rejected that defense. Every rule applies alike to the people it names; the question "
          "is whether the line it draws is rationally related to a legitimate goal.",
          "Es tentador, pero los tribunales han rechazado esa defensa. Toda norma se aplica por igual a quienes nombra; la "
          "cuestión es si la línea que traza guarda una relación racional con un fin legítimo.")),
    Card(319, "Defendant", "Supreme", True,
         ("Dalby v. Warrick County (1973)", "Dalby contra el Condado de Warrick (1973)"),
         ("The Court upheld a county rule giving free school lunches only to families below a set income, saying a law "
          "that uses no suspect classification needs only a rational link to a legitimate goal.",
          "La Corte confirmó una norma de un condado que daba almuerzo escolar gratuito solo a las familias por debajo "
          "de cierto nivel de ingresos, y dijo que a una ley que no usa ninguna categoría sospechosa le basta una "
          "relación racional con un fin legítimo."),
         [wheel(("In Dalby the Court upheld a cut-off for free lunches,", "En Dalby, la Corte confirmó un límite para el almuerzo gratuito,"),
                ("In Dalby the Court banned free lunches,", "En Dalby, la Corte prohibió el almuerzo gratuito,"),
                ("In Dalby the Court ordered free buses,", "En Dalby, la Corte ordenó autobuses gratuitos,")),
          wheel(("because a reasonable line was enough,", "porque bastaba con una línea razonable,"),
                ("because lunches are unhealthy,", "porque los almuerzos no son sanos,"),
                ("because buses are a right,", "porque el autobús es un derecho,")),
          wheel(("and the bus line is the same kind of rule.", "y la línea de los autobuses es el mismo tipo de norma."),
                ("so the board must close the cafeteria.", "así que la junta debe cerrar el comedor."),
                ("so Elias must ride.", "así que Elias debe ir en autobús."))],
         "chiefJustice",
         ("A strong precedent for the board: in Dalby, a cut-off for a limited benefit only had to be reasonable.",
          "Un precedente sólido para la junta: en Dalby, un límite para una ayuda limitada solo tenía que ser razonable.")),
    Card(320, "Defendant", "Supreme", False,
         ("Marlow v. Eastbrook Schools (1969)", "Marlow contra las Escuelas de Eastbrook (1969)"),
         ("The Court held that a school may punish student speech only when it substantially disrupts the school or "
          "invades the rights of others.",
          "La Corte sostuvo que una escuela solo puede castigar la expresión de un estudiante cuando altera "
          "gravemente la escuela o invade los derechos de otros."),
         [wheel(("Marlow is about schools,", "Marlow trata de escuelas,"),
                ("Marlow is about highways,", "Marlow trata de carreteras,"),
                ("Marlow is about budgets,", "Marlow trata de presupuestos,")),
          wheel(("and this case is about a school board,", "y este caso trata de una junta escolar,"),
                ("and Route 9 is a highway,", "y la Ruta 9 es una carretera,"),
                ("and the county has a budget,", "y el condado tiene un presupuesto,")),
          wheel(("so it decides the case.", "así que decide el caso."),
                ("so it helps the board.", "así que ayuda a la junta."),
                ("so the board wins.", "así que la junta gana."))],
         "justiceM1",
         ("Marlow is about student speech. It tells us nothing about how a county may share its buses.",
          "Marlow trata de la expresión de los estudiantes. No nos dice nada sobre cómo puede repartir un condado sus autobuses.")),
]
