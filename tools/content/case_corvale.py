"""Corvale v. Wrenfield School District: a student punished for a blog post written at home (free speech)."""

from amendments import TENTH, basis_option
from packlib import Card, Line, wheel

ID = "Corvale"
NAME = "Corvale v. Wrenfield School District"
DATE = "2016"
WINNER = "Plaintiff"
PLAINTIFF = "Corvale"
DEFENDANT = "Wrenfield School District"

TEXTS = {
    "Name": ("Corvale v. Wrenfield School District", "Corvale contra el Distrito Escolar de Wrenfield"),
    "Description": (
        "Lena Corvale, a fifteen-year-old student at Wrenfield High School, wrote a post on her personal blog one "
        "Saturday evening at home. She criticized the school's decision to cancel the spring art show and called the "
        "principal \"out of touch\". By Monday many students had read the post, and one teacher needed ten minutes to "
        "calm a class that was arguing about it. The principal suspended Lena for three days for \"disrespect toward "
        "school staff\". Her parents sued the school district, asking the courts to clear her record and to decide "
        "whether the school had the power to punish her for the post.",
        "Lena Corvale, una estudiante de quince años de la escuela secundaria de Wrenfield, publicó un sábado por la tarde, desde "
        "su casa, una entrada en su blog personal. En ella criticaba la decisión de la escuela de cancelar la muestra "
        "de arte de primavera y decía que la directora estaba «desconectada de la realidad». El lunes muchos "
        "estudiantes ya habían leído la entrada, y una profesora necesitó diez minutos para calmar a una clase que "
        "discutía sobre ella. La directora suspendió a Lena por tres días por «falta de respeto al personal». Sus padres "
        "demandaron al distrito escolar: pidieron a los tribunales que borraran la sanción de su expediente y que "
        "decidieran si la escuela tenía poder para castigarla por la entrada."),
    "HistoricalOutcome": (
        "The majority held that a public school's power over a "
        "student's speech is weakest when the student speaks at home, on her own time. Lena's post made no threats, "
        "used no vulgar language and caused only a short distraction in one class, which is not the substantial "
        "disruption that would allow a school to punish speech. The dissenting justices warned that online posts "
        "reach schools quickly and that schools need room to keep order.",
        "La mayoría sostuvo que el poder de una escuela pública "
        "sobre la expresión de sus estudiantes es mínimo cuando el estudiante se expresa en casa y en su tiempo libre. "
        "La entrada de Lena no contenía amenazas ni lenguaje vulgar y solo causó una breve distracción en una clase, "
        "lo que no es la alteración grave que permitiría a una escuela castigar una expresión. Los magistrados en "
        "minoría advirtieron que las publicaciones en internet llegan enseguida a las escuelas y que estas necesitan "
        "margen para mantener el orden."),
    "VerdictWinner": ("In the real case, the Court ruled 6 to 3 for the Corvale family.",
                      "En el caso real, la Corte falló 6 a 3 a favor de la familia Corvale."),
    "plaintiff": ("The Corvale family", "La familia Corvale"),
    "PlaintiffArgument_header": ("Punished for speaking at home", "Castigada por expresarse en casa"),
    "PlaintiffArg_descShort": (
        "The school punished Lena for speech she made at home.",
        "La escuela castigó a Lena por algo que dijo en su casa."),
    "PlaintiffArg_descLong": (
        "Lena wrote her opinion on her own blog, on a weekend, away from school. She criticized a decision of public "
        "officials without threats or vulgarity. A public school may not punish that kind of speech simply because it "
        "was critical and students talked about it.",
        "Lena escribió su opinión en su propio blog, en fin de semana y lejos de la escuela. Criticó una decisión de "
        "cargos públicos sin amenazas ni vulgaridades. Una escuela pública no puede castigar ese tipo de expresión solo "
        "porque fuera crítica y los estudiantes hablaran de ella."),
    "defendant": ("Wrenfield School District", "Distrito Escolar de Wrenfield"),
    "DefendantArgument_header": ("Keeping order at school", "Mantener el orden en la escuela"),
    "DefendantArgument_descriptionShort": (
        "Lena's post reached the school and disrupted classes.",
        "La entrada de Lena llegó a la escuela y alteró las clases."),
    "DefendantArgument_descriptionLong": (
        "Although Lena wrote at home, her post was aimed at the school community, spread through the school within a "
        "day and interrupted a class. Schools must be able to respond to speech that reaches their classrooms and "
        "disturbs learning.",
        "Aunque Lena escribió desde casa, su entrada iba dirigida a la comunidad escolar, se difundió por la escuela "
        "en un día e interrumpió una clase. Las escuelas deben poder responder a las expresiones que llegan a sus aulas "
        "y perturban el aprendizaje."),
    "BasisCorrect01_header": ("First Amendment", "Primera Enmienda"),
    "BasisCorrect01_subheader": ("Freedom of Speech", "Libertad de expresión"),
    "BasisCorrect01_description": (
        "\"Congress shall make no law ... abridging the freedom of speech, or of the press.\" Through the Fourteenth "
        "Amendment this limit also binds state and local governments, including public schools.",
        "«El Congreso no hará ninguna ley ... que coarte la libertad de expresión o de prensa». A través de la "
        "Decimocuarta Enmienda, este límite obliga también a los gobiernos estatales y locales, incluidas las escuelas "
        "públicas."),
    "BasisWrong01_header": ("Fourth Amendment", "Cuarta Enmienda"),
    "BasisWrong01_subheader": ("Searches and Seizures", "Registros e incautaciones"),
    "BasisWrong01_description": (
        "\"The right of the people to be secure in their persons, houses, papers, and effects, against unreasonable "
        "searches and seizures, shall not be violated.\"",
        "«No se violará el derecho del pueblo a la seguridad de sus personas, domicilios, papeles y efectos contra "
        "registros e incautaciones irrazonables»."),
    **basis_option(TENTH, "BasisWrong02_header", "BasisWrong02_subheader", "BasisWrong02_description"),
}

OPENING = [
    Line("OpeningStatement", 0, "chiefJustice:Serious:NEUTRAL_LPodium_RPodium", "",
         "The Court will now hear Corvale v. Wrenfield School District. A student was suspended for a post she wrote "
         "at home. We must decide whether the school was allowed to punish her for it.",
         "La Corte escuchará ahora el caso Corvale contra el Distrito Escolar de Wrenfield. Una estudiante fue "
         "suspendida por una entrada que escribió en su casa. Debemos decidir si la escuela podía "
         "castigarla por ello."),
    Line("OpeningStatement", 1, "plaintiff:Serious:GESTURE_LOpen_RPodium", "chiefJustice",
         "Your Honors, Lena wrote her opinion on her own blog, on a Saturday, at home. The school punished her for "
         "criticizing its decisions. A school should not reach into a student's home to punish her opinions.",
         "Honorable Corte, Lena escribió su opinión en su propio blog, un sábado y en su casa. La escuela la castigó por "
         "criticar sus decisiones. Una escuela no debería meterse en la casa de una estudiante para castigar sus "
         "opiniones."),
    Line("OpeningStatement", 2, "defendant:Serious:GESTURE_LPodium_ROpen", "chiefJustice",
         "Your Honors, the post spread through the school in a single day and disrupted a class. A school must be "
         "able to keep order and protect learning, wherever the trouble begins.",
         "Honorable Corte, la entrada se difundió por la escuela en un solo día y alteró una clase. Una escuela debe poder "
         "mantener el orden y proteger el aprendizaje, empiece donde empiece el problema."),
]

BASIS_LINE = (
    "Your Honors, this case rests on the First Amendment. A public school is part of the government, so the freedom "
    "of speech limits it. The question is how far a school's power over student speech reaches.",
    "Honorable Corte, este caso se basa en la Primera Enmienda. Una escuela pública forma parte del gobierno, así que "
    "la libertad de expresión la limita. La cuestión es hasta dónde llega el poder de una escuela sobre lo que dicen "
    "sus estudiantes.")

WINNER_PLAINTIFF = (
    "On the arguments made here today in Corvale v. Wrenfield School District, this Court finds for the Corvale "
    "family. Lena spoke at home, on her own time, and the school did not show the serious disruption that could "
    "justify punishing her.",
    "Según los argumentos presentados hoy en el caso Corvale contra el Distrito Escolar de Wrenfield, esta Corte falla "
    "a favor de la familia Corvale. "
    "Lena se expresó en su casa y en su tiempo libre, y la escuela no demostró una alteración grave que justificara "
    "castigarla.")
WINNER_DEFENDANT = (
    "On the arguments made here today in Corvale v. Wrenfield School District, this Court finds for the school "
    "district. The post was aimed at the school and disturbed its classes, so the school was entitled to respond.",
    "Según los argumentos presentados hoy en el caso Corvale contra el Distrito Escolar de Wrenfield, esta Corte falla "
    "a favor del distrito escolar. La entrada iba dirigida a la escuela y alteró sus clases, así que la escuela tenía derecho a responder.")

CARDS = [
    # ----- the Corvale family (plaintiff) -----
    Card(101, "Plaintiff", "Fact", True,
         ("Written at Home", "Escrito en casa"),
         ("Lena wrote and published the post on a Saturday evening, on her family's computer, at home.",
          "Lena escribió y publicó la entrada un sábado por la tarde, en la computadora de su familia, en casa."),
         [wheel(("Lena wrote the post at home on a Saturday,", "Lena escribió la entrada en casa un sábado,"),
                ("Lena wrote the post during her history class,", "Lena escribió la entrada durante su clase de historia,"),
                ("Lena asked a teacher to publish the post,", "Lena pidió a una profesora que publicara la entrada,")),
          wheel(("so it was speech made away from school,", "así que fue una expresión hecha fuera de la escuela,"),
                ("so the school itself was speaking,", "así que era la propia escuela quien hablaba,"),
                ("so it broke a written school rule,", "así que incumplió una norma escrita de la escuela,")),
          wheel(("where a school's power to punish is at its weakest.", "donde el poder de una escuela para castigar es mínimo."),
                ("where a school may punish whatever it dislikes.", "donde una escuela puede castigar lo que no le guste."),
                ("where rules always outweigh rights.", "donde las normas siempre pesan más que los derechos."))],
         "justiceF1",
         ("Indeed. Speech made at home, on a weekend, is far more the family's business than the school's.",
          "En efecto. Lo que se dice en casa, en fin de semana, incumbe mucho más a la familia que a la escuela.")),
    Card(102, "Plaintiff", "Fact", True,
         ("No Threats, No Vulgarity", "Sin amenazas ni vulgaridades"),
         ("The post criticized the principal's decision but contained no threats, no insults about anyone's identity "
          "and no vulgar words.",
          "La entrada criticaba la decisión de la directora, pero no contenía amenazas, ni insultos por la identidad de "
          "nadie, ni palabras vulgares."),
         [wheel(("The post made no threats and used no vulgar words,", "La entrada no hacía amenazas ni usaba palabras vulgares,"),
                ("The post threatened the principal,", "La entrada amenazaba a la directora,"),
                ("The post was written in capital letters,", "La entrada estaba escrita en mayúsculas,")),
          wheel(("so it was plain criticism of a public decision,", "así que era una simple crítica a una decisión pública,"),
                ("so it put people at the school in danger,", "así que ponía en peligro a la gente de la escuela,"),
                ("so it was rude to the staff,", "así que era grosera con el personal,")),
          wheel(("and criticizing officials is protected speech.", "y criticar a los cargos públicos es una expresión protegida."),
                ("and dangerous speech always wins in court.", "y la expresión peligrosa siempre gana en los tribunales."),
                ("and rude speech never has any protection.", "y la expresión grosera nunca tiene protección."))],
         "chiefJustice",
         ("Yes. The post attacked a decision, not a person's safety. Sharp criticism of officials is protected.",
          "Así es. La entrada atacaba una decisión, no la seguridad de nadie. La crítica dura a los cargos públicos está protegida.")),
    Card(103, "Plaintiff", "Fact", False,
         ("Honor Roll Student", "Estudiante de cuadro de honor"),
         ("Lena is an honor-roll student who had never been disciplined before.",
          "Lena es una estudiante del cuadro de honor que nunca había sido sancionada."),
         [wheel(("Lena has never been in trouble before,", "Lena nunca se había metido en problemas,"),
                ("Lena has been suspended many times,", "A Lena la han suspendido muchas veces,"),
                ("Lena's teachers all like her,", "A todos sus profesores les cae bien Lena,")),
          wheel(("so she is a good student,", "así que es una buena estudiante,"),
                ("so she deserved a longer suspension,", "así que merecía una suspensión más larga,"),
                ("so the teachers should decide the case,", "así que los profesores deberían decidir el caso,")),
          wheel(("and good students should not be punished.", "y a los buenos estudiantes no se les debe castigar."),
                ("and bad students have no rights.", "y los malos estudiantes no tienen derechos."),
                ("and popularity settles legal questions.", "y la popularidad resuelve las cuestiones legales."))],
         "justiceM1",
         ("Lena's good record speaks well of her, but it does not tell us whether her speech was protected.",
          "El buen historial de Lena dice mucho de ella, pero no nos dice si su expresión estaba protegida.")),
    Card(104, "Plaintiff", "Idea", True,
         ("Criticizing Officials", "Criticar a los cargos públicos"),
         ("In a democracy people must be free to criticize public officials, including those who run public schools.",
          "En una democracia, la gente debe poder criticar libremente a los cargos públicos, también a quienes dirigen "
          "las escuelas públicas."),
         [wheel(("Public schools are run by the government,", "Las escuelas públicas las dirige el gobierno,"),
                ("Public schools are private clubs,", "Las escuelas públicas son clubes privados,"),
                ("Principals are elected by the students,", "A los directores los eligen los estudiantes,")),
          wheel(("so criticizing the principal means criticizing an official,", "así que criticar a la directora es criticar a un cargo público,"),
                ("so the principal may set any rule she likes,", "así que la directora puede poner la norma que quiera,"),
                ("so students can simply vote her out,", "así que los estudiantes pueden votar para sustituirla,")),
          wheel(("which is at the heart of free speech.", "lo cual es la esencia de la libertad de expresión."),
                ("which makes speech a privilege, not a right.", "lo cual convierte la expresión en un privilegio, no en un derecho."),
                ("which makes free speech unnecessary.", "lo cual hace innecesaria la libertad de expresión."))],
         "justiceF2",
         ("Well put. Criticism of people who hold public power is the speech the First Amendment most protects.",
          "Bien dicho. La crítica a quienes ejercen un poder público es la expresión que más protege la Primera Enmienda.")),
    Card(105, "Plaintiff", "Idea", True,
         ("Students Keep Their Rights", "Los estudiantes conservan sus derechos"),
         ("Students do not lose their constitutional rights by going to school; a school may limit their speech only "
          "for strong reasons.",
          "Los estudiantes no pierden sus derechos constitucionales por ir a la escuela; una escuela solo puede limitar su "
          "expresión por razones de peso."),
         [wheel(("Students keep their rights as citizens,", "Los estudiantes conservan sus derechos como ciudadanos,"),
                ("Students give up their rights when they enroll,", "Los estudiantes renuncian a sus derechos al matricularse,"),
                ("Only adults have constitutional rights,", "Solo los adultos tienen derechos constitucionales,")),
          wheel(("so the school needs a strong reason to punish speech,", "así que la escuela necesita una razón de peso para castigar una expresión,"),
                ("so the school needs no reason at all,", "así que la escuela no necesita ninguna razón,"),
                ("so Lena's speech does not count,", "así que la expresión de Lena no cuenta,")),
          wheel(("and hurt feelings are not a strong reason.", "y sentirse ofendido no es una razón de peso."),
                ("and the principal's feelings settle the matter.", "y los sentimientos de la directora zanjan el asunto."),
                ("and the family has no case at all.", "y la familia no tiene ningún caso."))],
         "chiefJustice",
         ("Correct. Students are citizens too, and a school must have a real, serious reason to silence them.",
          "Correcto. Los estudiantes también son ciudadanos, y una escuela necesita una razón real y seria para silenciarlos.")),
    Card(106, "Plaintiff", "Idea", False,
         ("Free Speech Has No Limits", "La libertad de expresión no tiene límites"),
         ("Because the First Amendment says Congress shall make \"no law\" abridging speech, a public school may never "
          "punish a student for anything she says, anywhere.",
          "Como la Primera Enmienda dice que el Congreso no hará «ninguna ley» que coarte la expresión, una escuela "
          "pública nunca puede castigar a un estudiante por nada de lo que diga, en ningún lugar."),
         [wheel(("The First Amendment says \"no law\",", "La Primera Enmienda dice «ninguna ley»,"),
                ("The First Amendment mentions schools,", "La Primera Enmienda menciona las escuelas,"),
                ("The First Amendment protects only adults,", "La Primera Enmienda solo protege a los adultos,")),
          wheel(("so a school may never limit any student speech,", "así que una escuela nunca puede limitar lo que dice un estudiante,"),
                ("so schools must write the rules,", "así que las escuelas deben escribir las normas,"),
                ("so students have no rights,", "así que los estudiantes no tienen derechos,")),
          wheel(("not even threats or cheating in class.", "ni siquiera las amenazas o las trampas en clase."),
                ("so the principal decides.", "así que decide la directora."),
                ("so the family loses.", "así que la familia pierde."))],
         "justiceF1",
         ("That reads too much into \"no law\". Courts have long allowed schools to limit threats, vulgar speech and "
          "real disruption. The family wins by showing Lena's post was none of these, not by denying every limit.",
          "Eso es leer demasiado en «ninguna ley». Los tribunales permiten desde hace mucho que las escuelas limiten las "
          "amenazas, la expresión vulgar y las alteraciones reales. La familia gana si demuestra que la entrada de Lena no "
          "era nada de eso, no negando todo límite.")),
    Card(107, "Plaintiff", "Constitution", True,
         ("First Amendment", "Primera Enmienda"),
         ("\"Congress shall make no law ... abridging the freedom of speech.\" This also binds public schools, which "
          "are part of state and local government.",
          "«El Congreso no hará ninguna ley ... que coarte la libertad de expresión». Esto obliga también a las escuelas "
          "públicas, que forman parte del gobierno estatal y local."),
         [wheel(("The First Amendment protects freedom of speech,", "La Primera Enmienda protege la libertad de expresión,"),
                ("The First Amendment protects only newspapers,", "La Primera Enmienda solo protege a los periódicos,"),
                ("The First Amendment protects only religion,", "La Primera Enmienda solo protege la religión,")),
          wheel(("and it binds public schools as part of government,", "y obliga a las escuelas públicas como parte del gobierno,"),
                ("and it binds only private companies,", "y solo obliga a las empresas privadas,"),
                ("and it binds only Congress in wartime,", "y solo obliga al Congreso en tiempo de guerra,")),
          wheel(("so the district had to respect Lena's speech.", "así que el distrito tenía que respetar la expresión de Lena."),
                ("so the district could ignore it.", "así que el distrito podía ignorarla."),
                ("so it has nothing to say about schools.", "así que no tiene nada que decir sobre las escuelas."))],
         "chiefJustice",
         ("This is the heart of the family's case: a public school is government, and the First Amendment limits it.",
          "Este es el núcleo del caso de la familia: una escuela pública es gobierno, y la Primera Enmienda la limita.")),
    Card(108, "Plaintiff", "Constitution", False,
         ("Second Amendment", "Segunda Enmienda"),
         ("\"A well regulated Militia, being necessary to the security of a free State, the right of the people to keep "
          "and bear Arms, shall not be infringed.\"",
          "«Siendo necesaria una milicia bien ordenada para la seguridad de un Estado libre, no se violará el derecho del "
          "pueblo a poseer y portar armas»."),
         [wheel(("The Second Amendment protects a basic right,", "La Segunda Enmienda protege un derecho básico,"),
                ("The Second Amendment protects schools,", "La Segunda Enmienda protege a las escuelas,"),
                ("The Second Amendment protects blogs,", "La Segunda Enmienda protege los blogs,")),
          wheel(("so rights must be respected,", "así que hay que respetar los derechos,"),
                ("so schools may do as they please,", "así que las escuelas pueden hacer lo que quieran,"),
                ("so any writing is allowed,", "así que cualquier escrito está permitido,")),
          wheel(("and Lena had rights too.", "y Lena también tenía derechos."),
                ("and Lena had none.", "y Lena no tenía ninguno."),
                ("and the case is over.", "y el caso está cerrado."))],
         "justiceM1",
         ("The Second Amendment is about keeping and bearing arms. It says nothing about a student's blog post.",
          "La Segunda Enmienda trata de poseer y portar armas. No dice nada sobre la entrada del blog de una estudiante.")),
    Card(109, "Plaintiff", "Supreme", True,
         ("Marlow v. Eastbrook Schools (1969)", "Marlow contra las Escuelas de Eastbrook (1969)"),
         ("The Court held that a school may punish student speech only when it substantially disrupts the school or "
          "invades the rights of others.",
          "La Corte sostuvo que una escuela solo puede castigar la expresión de un estudiante cuando altera "
          "gravemente la escuela o invade los derechos de otros."),
         [wheel(("Marlow allows punishment only for substantial disruption,", "Marlow solo permite castigar cuando hay una alteración grave,"),
                ("Marlow allows schools to punish any speech they dislike,", "Marlow permite castigar cualquier expresión que no guste,"),
                ("Marlow says students may say absolutely anything,", "Marlow dice que los estudiantes pueden decir absolutamente todo,")),
          wheel(("and ten minutes of chatter in one class is not substantial,", "y diez minutos de charla en una clase no es algo grave,"),
                ("and the principal disliked the post,", "y a la directora no le gustó la entrada,"),
                ("and the post said something,", "y la entrada decía algo,")),
          wheel(("so the suspension went too far.", "así que la suspensión fue excesiva."),
                ("so the suspension was required.", "así que la suspensión era obligatoria."),
                ("so no school may ever act.", "así que ninguna escuela puede actuar nunca."))],
         "justiceF2",
         ("Good. Under Marlow, ten noisy minutes in one classroom is far from a substantial disruption.",
          "Bien. Según Marlow, diez minutos de alboroto en un aula están muy lejos de ser una alteración grave.")),
    Card(110, "Plaintiff", "Supreme", False,
         ("Harlan v. Dexter Academy (1982)", "Harlan contra la Academia Dexter (1982)"),
         ("The Court held that a private school may set its own rules for student speech, because private schools are "
          "not part of the government.",
          "La Corte sostuvo que una escuela privada puede fijar sus propias normas sobre la expresión de sus "
          "estudiantes, porque las escuelas privadas no forman parte del gobierno."),
         [wheel(("Harlan is about a school and its students,", "Harlan trata de una escuela y sus estudiantes,"),
                ("Harlan is about a bakery,", "Harlan trata de una panadería,"),
                ("Harlan is about a soldier,", "Harlan trata de un soldado,")),
          wheel(("so it matches this case,", "así que coincide con este caso,"),
                ("so it concerns bread,", "así que trata del pan,"),
                ("so it concerns the army,", "así que trata del ejército,")),
          wheel(("and it should decide it.", "y debería decidirlo."),
                ("and it helps no one.", "y no ayuda a nadie."),
                ("and schools must obey it.", "y las escuelas deben obedecerlo."))],
         "justiceM1",
         ("That precedent concerns a private school. Wrenfield is a public school, so the First Amendment applies to it.",
          "Ese precedente trata de una escuela privada. Wrenfield es una escuela pública, así que la Primera Enmienda se le aplica.")),
    # ----- Wrenfield School District (defendant) -----
    Card(111, "Defendant", "Fact", True,
         ("Ten Lost Minutes", "Diez minutos perdidos"),
         ("On Monday a teacher needed ten minutes to calm her class after students began arguing about the post.",
          "El lunes, una profesora necesitó diez minutos para calmar a su clase cuando los estudiantes empezaron a "
          "discutir sobre la entrada."),
         [wheel(("Students argued about the post during class,", "Los estudiantes discutieron sobre la entrada en clase,"),
                ("Students argued about the weather during class,", "Los estudiantes discutieron sobre el tiempo en clase,"),
                ("No student had read the post,", "Ningún estudiante había leído la entrada,")),
          wheel(("so the post reached the classroom,", "así que la entrada llegó al aula,"),
                ("so nothing unusual happened,", "así que no pasó nada extraño,"),
                ("so the post never left Lena's house,", "así que la entrada nunca salió de casa de Lena,")),
          wheel(("and a school may respond to speech that disrupts learning.", "y una escuela puede responder a lo que altera el aprendizaje."),
                ("and a school must ignore every argument.", "y una escuela debe ignorar cualquier discusión."),
                ("and a school may punish any post it dislikes.", "y una escuela puede castigar cualquier entrada que no le guste."))],
         "justiceF1",
         ("True. The post reached a classroom and cost a teacher ten minutes of her lesson. That is real disruption the "
          "district can point to.",
          "Así es. La entrada llegó a un aula y le costó a una profesora diez minutos de su clase. Es una alteración real "
          "que el distrito puede señalar.")),
    Card(112, "Defendant", "Fact", True,
         ("Opened at School", "Abierta en la escuela"),
         ("On Monday dozens of students opened the post on school computers during lunch and shared it with classmates.",
          "El lunes, decenas de estudiantes abrieron la entrada en las computadoras de la escuela a la hora del almuerzo y la "
          "compartieron con sus compañeros."),
         [wheel(("Students opened the post on school computers,", "Los estudiantes abrieron la entrada en las computadoras de la escuela,"),
                ("Students opened the post only at home,", "Los estudiantes abrieron la entrada solo en casa,"),
                ("Students printed the post at a library,", "Los estudiantes imprimieron la entrada en una biblioteca,")),
          wheel(("so the speech came onto campus,", "así que la expresión entró en el recinto escolar,"),
                ("so the speech stayed private,", "así que la expresión siguió siendo privada,"),
                ("so the library was responsible,", "así que la biblioteca era la responsable,")),
          wheel(("which gives the school more reason to act.", "lo cual da a la escuela más motivos para actuar."),
                ("which gives the school no reason to act.", "lo cual no da a la escuela ningún motivo para actuar."),
                ("which means the library should be punished.", "lo cual significa que hay que castigar a la biblioteca."))],
         "chiefJustice",
         ("A fair point for the district: once the post was being read on school computers, it was no longer only at home.",
          "Un buen argumento para el distrito: cuando la entrada se leía en las computadoras de la escuela, ya no estaba solo en casa.")),
    Card(113, "Defendant", "Fact", False,
         ("The Art Show Budget", "El presupuesto de la muestra de arte"),
         ("Canceling the art show saved the district three thousand dollars.",
          "Cancelar la muestra de arte ahorró tres mil dólares al distrito."),
         [wheel(("The district saved money,", "El distrito ahorró dinero,"),
                ("The district lost money,", "El distrito perdió dinero,"),
                ("The art show was very popular,", "La muestra de arte era muy popular,")),
          wheel(("so canceling the show was wise,", "así que cancelar la muestra fue sensato,"),
                ("so the district is poor,", "así que el distrito es pobre,"),
                ("so students were upset,", "así que los estudiantes se enojaron,")),
          wheel(("and Lena was wrong to criticize it.", "y Lena se equivocó al criticarlo."),
                ("and poor districts may ignore rights.", "y los distritos pobres pueden ignorar los derechos."),
                ("and upset students must be punished.", "y a los estudiantes enojados hay que castigarlos."))],
         "justiceF2",
         ("The budget explains why the show was canceled. It says nothing about whether Lena could be punished for criticizing it.",
          "El presupuesto explica por qué se canceló la muestra. No dice nada sobre si podían castigar a Lena por criticarlo.")),
    Card(114, "Defendant", "Idea", True,
         ("Schools Must Keep Order", "Las escuelas deben mantener el orden"),
         ("Schools need enough authority to keep classes calm and focused, so that every student can learn.",
          "Las escuelas necesitan autoridad suficiente para que las clases estén tranquilas y centradas, de modo que todos "
          "puedan aprender."),
         [wheel(("Every student has a right to a calm classroom,", "Todo estudiante tiene derecho a un aula tranquila,"),
                ("Classrooms are meant to be noisy,", "Las aulas están pensadas para ser ruidosas,"),
                ("Teachers do not care about order,", "A los profesores no les importa el orden,")),
          wheel(("so schools need some power to limit disruption,", "así que las escuelas necesitan cierto poder para limitar las alteraciones,"),
                ("so schools should never limit anything,", "así que las escuelas no deberían limitar nunca nada,"),
                ("so order is only the parents' job,", "así que el orden es solo cosa de los padres,")),
          wheel(("even when it starts outside the building.", "incluso cuando empiezan fuera del edificio."),
                ("because learning does not matter.", "porque el aprendizaje no importa."),
                ("so the school has no role at all.", "así que la escuela no tiene ningún papel."))],
         "justiceM1",
         ("The district is right. Schools need authority to keep classes calm, and courts give them room to use it.",
          "El distrito tiene razón. Las escuelas necesitan autoridad para mantener la calma en clase, y los tribunales les "
          "dan margen para usarla.")),
    Card(115, "Defendant", "Idea", True,
         ("Aimed at the School", "Dirigida a la escuela"),
         ("Speech that is aimed at the school community and is sure to reach it can be treated like speech made at school.",
          "Una expresión dirigida a la comunidad escolar y que sin duda le llegará puede tratarse como si se hubiera "
          "hecho en la propia escuela."),
         [wheel(("Lena wrote about her school for her schoolmates,", "Lena escribió sobre su escuela para sus compañeros,"),
                ("Lena wrote about a film for strangers,", "Lena escribió sobre una película para desconocidos,"),
                ("Lena wrote in a private diary,", "Lena escribió en un diario privado,")),
          wheel(("so she knew the post would reach the school,", "así que sabía que la entrada llegaría a la escuela,"),
                ("so the school was never mentioned,", "así que la escuela nunca se mencionaba,"),
                ("so nobody could read it,", "así que nadie podía leerla,")),
          wheel(("which brings it closer to speech at school.", "lo cual la acerca a una expresión hecha en la escuela."),
                ("which puts it outside the case.", "lo cual la deja fuera del caso."),
                ("which makes it a secret.", "lo cual la convierte en un secreto."))],
         "chiefJustice",
         ("That is the district's strongest idea: a post written for the school community is hard to call purely private.",
          "Esa es la mejor idea del distrito: una entrada escrita para la comunidad escolar difícilmente es del todo privada.")),
    Card(116, "Defendant", "Idea", False,
         ("Only Congress Is Named", "Solo se nombra al Congreso"),
         ("The First Amendment speaks only of Congress, so it does not limit what a school district may do about "
          "student speech.",
          "La Primera Enmienda solo habla del Congreso, así que no limita lo que un distrito escolar puede hacer con la "
          "expresión de sus estudiantes."),
         [wheel(("The First Amendment names only Congress,", "La Primera Enmienda solo nombra al Congreso,"),
                ("The First Amendment names every school,", "La Primera Enmienda nombra a todas las escuelas,"),
                ("The First Amendment names the principal,", "La Primera Enmienda nombra a la directora,")),
          wheel(("so a school district is not bound by it,", "así que no obliga a un distrito escolar,"),
                ("so schools must obey Congress,", "así que las escuelas deben obedecer al Congreso,"),
                ("so the principal wrote it,", "así que la escribió la directora,")),
          wheel(("and the school may punish any speech.", "y la escuela puede castigar cualquier expresión."),
                ("and Congress runs the school.", "y el Congreso dirige la escuela."),
                ("and the case is about Congress.", "y el caso trata del Congreso."))],
         "justiceF1",
         ("The words name Congress, but the Fourteenth Amendment applies the freedom of speech to the states and "
          "everything they run, public schools included. The district is bound by it.",
          "El texto nombra al Congreso, pero la Decimocuarta Enmienda aplica la libertad de expresión a los estados y a "
          "todo lo que dirigen, incluidas las escuelas públicas. El distrito está obligado por ella.")),
    Card(117, "Defendant", "Constitution", True,
         ("Free Speech Has Limits", "La libertad de expresión tiene límites"),
         ("\"Congress shall make no law ... abridging the freedom of speech.\" The text protects \"the freedom of "
          "speech\", a freedom that has always had limits, not a right to say anything, anywhere, without consequences.",
          "«El Congreso no hará ninguna ley ... que coarte la libertad de expresión». El texto protege «la libertad de "
          "expresión», una libertad que siempre ha tenido límites, no un derecho a decir cualquier cosa, en cualquier "
          "lugar y sin consecuencias."),
         [wheel(("The First Amendment protects speech,", "La Primera Enmienda protege la expresión,"),
                ("The First Amendment bans all school rules,", "La Primera Enmienda prohíbe todas las normas escolares,"),
                ("The First Amendment protects only adults,", "La Primera Enmienda solo protege a los adultos,")),
          wheel(("but that freedom has limits, including at school,", "pero esa libertad tiene límites, también en la escuela,"),
                ("so schools may not discipline anyone,", "así que las escuelas no pueden sancionar a nadie,"),
                ("so students have no freedom at all,", "así que los estudiantes no tienen ninguna libertad,")),
          wheel(("when speech truly gets in the way of learning.", "cuando la expresión impide de verdad el aprendizaje."),
                ("whatever a student does.", "haga lo que haga un estudiante."),
                ("whether they are at school or not.", "estén o no en la escuela."))],
         "justiceF2",
         ("Correct: the district does not deny the freedom of speech; it reads the text as a freedom with limits.",
          "Correcto: el distrito no niega la libertad de expresión; lee el texto como una libertad con límites.")),
    Card(118, "Defendant", "Constitution", False,
         ("Fifth Amendment", "Quinta Enmienda"),
         ("\"No person ... shall be compelled in any criminal case to be a witness against himself.\"",
          "«Nadie ... será obligado en ningún caso penal a declarar contra sí mismo»."),
         [wheel(("The Fifth Amendment is about testimony,", "La Quinta Enmienda trata de las declaraciones,"),
                ("The Fifth Amendment is about schools,", "La Quinta Enmienda trata de las escuelas,"),
                ("The Fifth Amendment is about blogs,", "La Quinta Enmienda trata de los blogs,")),
          wheel(("and Lena testified against herself in her post,", "y Lena declaró contra sí misma en su entrada,"),
                ("and schools may punish all speech,", "y las escuelas pueden castigar cualquier expresión,"),
                ("and blogs are banned,", "y los blogs están prohibidos,")),
          wheel(("so the school may punish her.", "así que la escuela puede castigarla."),
                ("so the case is simple.", "así que el caso es sencillo."),
                ("so Lena broke the law.", "así que Lena infringió la ley."))],
         "justiceM1",
         ("The Fifth Amendment protects people accused of crimes from testifying against themselves. No one accused Lena of a crime.",
          "La Quinta Enmienda protege a las personas acusadas de delitos de tener que declarar contra sí mismas. Nadie acusó a Lena de ningún delito.")),
    Card(119, "Defendant", "Supreme", True,
         ("Draycott v. Pell Valley Schools (2003)", "Draycott contra las Escuelas de Pell Valley (2003)"),
         ("The Court held that a school may discipline speech made off campus when it was aimed at the school and caused "
          "a substantial disruption there.",
          "La Corte sostuvo que una escuela puede sancionar una expresión hecha fuera de la escuela cuando iba dirigida "
          "a la escuela y causó allí una alteración grave."),
         [wheel(("Draycott lets schools act on off-campus speech", "Draycott permite actuar ante expresiones hechas fuera de la escuela"),
                ("Draycott bans all off-campus discipline,", "Draycott prohíbe toda sanción por lo hecho fuera de la escuela,"),
                ("Draycott is about a school bus contract,", "Draycott trata de un contrato de autobuses escolares,")),
          wheel(("when it targets the school and disrupts it,", "cuando apuntan a la escuela y la alteran,"),
                ("whatever the speech says or does,", "diga o haga lo que diga o haga la expresión,"),
                ("because buses cost money,", "porque los autobuses cuestan dinero,")),
          wheel(("which is what the district says happened here.", "que es lo que el distrito dice que ocurrió aquí."),
                ("so the district must lose.", "así que el distrito debe perder."),
                ("so the suspension was about buses.", "así que la suspensión tenía que ver con los autobuses."))],
         "chiefJustice",
         ("A strong precedent for the district: Draycott lets a school act when speech from off campus targets it and "
          "disrupts it.",
          "Un precedente sólido para el distrito: Draycott permite a una escuela actuar cuando una expresión hecha fuera "
          "de ella la tiene como blanco y la altera.")),
    Card(120, "Defendant", "Supreme", False,
         ("Brennock v. Hallam County Schools (1986)", "Brennock contra las Escuelas del Condado de Hallam (1986)"),
         ("The Court held that a school may discipline a student for a vulgar speech given at a school assembly.",
          "La Corte sostuvo que una escuela puede sancionar a un estudiante por un discurso vulgar pronunciado en una "
          "asamblea escolar."),
         [wheel(("Brennock allows punishing vulgar speech,", "Brennock permite castigar los discursos vulgares,"),
                ("Brennock allows punishing any speech,", "Brennock permite castigar cualquier discurso,"),
                ("Brennock protects all assemblies,", "Brennock protege todas las asambleas,")),
          wheel(("and Lena's post was a speech,", "y la entrada de Lena era un discurso,"),
                ("and Lena spoke at an assembly,", "y Lena habló en una asamblea,"),
                ("and blogs are assemblies,", "y los blogs son asambleas,")),
          wheel(("so the school could punish it.", "así que la escuela podía castigarla."),
                ("so the school had no choice.", "así que la escuela no tenía elección."),
                ("so the case is closed.", "así que el caso está cerrado."))],
         "justiceF1",
         ("Brennock is about vulgar words at a school assembly. Lena's post was neither vulgar nor given at school.",
          "Brennock trata de palabras vulgares en una asamblea escolar. La entrada de Lena no era vulgar ni se hizo en la escuela.")),
]
