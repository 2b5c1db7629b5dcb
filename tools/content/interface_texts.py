"""Interface texts: every key the game's code names, in English and Spanish.

The first group holds the keys the game's parts ask for by name (or build from a pattern such as
"UI/Game/InstructionBanner/" + word). The second group holds labels of the shell screens (title, settings, login,
dialogs, credits) for the screens to bind; see content/README.md.
"""

CODE_KEYS = {
    "Core/Loading/Loading": ("Loading...", "Cargando..."),
    "Core/ChangeLanguage": ("English", "Español"),
    "Core/Certificate/ScreenshotPrompt": (
        "Take a screenshot of your certificate to save it or share it with your teacher.",
        "Haz una captura de pantalla de tu certificado para guardarla o compartirla con tu profesor o profesora."),

    "UI/Label/You": ("You", "Tú"),
    "UI/Label/Opponent": ("Opponent", "Oponente"),

    "Supreme/Label": ("Precedent", "Precedente"),
    "Idea/Label": ("Idea", "Idea"),
    "Constitution/Label": ("Constitution", "Constitución"),
    "Fact/Label": ("Fact", "Hecho"),

    "UI/Character/InstructionBanner/Select": ("Choose your lawyer", "Elige a tu abogado o abogada"),
    "UI/Disclaimer/InstructionBanner/Disclaimer": ("Before you begin", "Antes de empezar"),
    "UI/SelectCase/InstructionBanner/SelectCase": ("Choose a case", "Elige un caso"),
    "UI/SelectCase/InstructionBanner/SelectSide": ("Choose your side", "Elige tu parte"),

    "UI/ConstBasis/InstructionBanner/Select": (
        "Choose the constitutional basis of this case", "Elige el fundamento constitucional de este caso"),
    "UI/ConstBasis/InstructionBanner/SelectHvT1": (
        "This case has two constitutional bases. Choose the first one.",
        "Este caso tiene dos fundamentos constitucionales. Elige el primero."),
    "UI/ConstBasis/InstructionBanner/SelectHvT2": (
        "Correct! Now choose the second basis.", "¡Correcto! Ahora elige el segundo fundamento."),

    "UI/CaseSummary/InstructionBanner/CaseSummary": ("Case summary", "Resumen del caso"),
    "UI/CaseSummary/InstructionBanner/ArgAndBasis": (
        "Arguments and constitutional basis", "Argumentos y fundamento constitucional"),

    "UI/Game/TurnBanner/YourTurn": ("Your turn", "Tu turno"),
    "UI/Game/TurnBanner/OpponentsTurn": ("Opponent's turn", "Turno del oponente"),
    "UI/Game/InstructionBanner/DrawOne": ("Draw one card", "Roba una carta"),
    "UI/Game/InstructionBanner/DrawTwo": ("Draw cards to fill your hand", "Roba cartas hasta llenar tu mano"),
    "UI/Game/InstructionBanner/TakeCard": ("Take one of the three cards", "Toma una de las tres cartas"),
    "UI/Game/InstructionBanner/TakeOneOfTwo": ("Take one of the two cards", "Toma una de las dos cartas"),
    "UI/Game/InstructionBanner/TakeLastCard": ("Take the one card left", "Toma la única carta que queda"),
    "UI/Game/InstructionBanner/NoCardToTake": ("No support cards are left to take", "No quedan cartas de apoyo para tomar"),
    "UI/Game/InstructionBanner/PlayCard": (
        "Play a card: drag it from your hand onto the table",
        "Juega una carta: arrástrala de tu mano a la mesa"),
    "UI/Game/InstructionBanner/PlaySupport": (
        "Now play a support card from your hand",
        "Ahora juega una carta de apoyo de tu mano"),
    "UI/Game/InstructionBanner/Reconsider": (
        "Choose a card to put back: press the red button on it",
        "Elige una carta para devolverla: pulsa su botón rojo"),
    "UI/Game/InstructionBanner/ExplainSelect": (
        "Choose the support card to explain: drag it onto the table",
        "Elige la carta de apoyo que vas a explicar: arrástrala a la mesa"),
    "UI/Game/InstructionBanner/ExplainEvent": (
        "Build your explanation: choose a phrase on each wheel", "Construye tu explicación: elige una frase en cada rueda"),
    "UI/Game/Objection/Prompt": ("Do you want to object to this support?", "¿Quieres protestar contra este apoyo?"),
    "UI/Game/Button/SupportToolLabel": ("Decision tool", "Herramienta de decisión"),
    "UI/Game/Button/VOLabel": ("Listen", "Escuchar"),
    "UI/Game/DecisionTool/Question01": (
        "Is this support about the facts or the law of this case?",
        "¿Trata este apoyo de los hechos o del derecho de este caso?"),
    "UI/Game/DecisionTool/Question02": (
        "Would this support help the other side more than yours?",
        "¿Ayudaría este apoyo más a la otra parte que a la tuya?"),
    "UI/Game/DecisionTool/Question03": (
        "Does this support fit your side's argument?", "¿Encaja este apoyo con el argumento de tu parte?"),
    "UI/Game/DecisionTool/BadCard": (
        "This support could hurt your case. Mark it as a weak card?",
        "Este apoyo podría perjudicar tu caso. ¿Lo marcas como carta débil?"),
    "UI/Game/DecisionTool/GoodCard": ("This support looks strong. Play it now?", "Este apoyo parece sólido. ¿Lo juegas ahora?"),
    "UI/Game/DecisionTool/BackToHand": ("Back to hand", "Volver a la mano"),
    "UI/Game/GreatCatch/Header": ("Great catch!", "¡Buena detección!"),
    "UI/Game/GreatCatch/Description": (
        "That support would have hurt the case. Putting it back earns points.",
        "Ese apoyo habría perjudicado al caso. Devolverlo suma puntos."),

    "UI/Tutorial/CardOrder": (
        "Play an action card first, then a support card. Save Objection cards for your opponent's turn.",
        "Juega primero una carta de acción y después un apoyo. Guarda las cartas de protesta para el turno de tu oponente."),
    "UI/Tutorial/GoodAndBadSupports": (
        "Not every support helps your side. Choose supports that truly fit your argument; wrong ones cost points.",
        "No todos los apoyos ayudan a tu parte. Elige los que de verdad encajan con tu argumento; los incorrectos restan puntos."),

    "UI/End/InstructionBanner/Victory": ("Victory!", "¡Victoria!"),
    "UI/End/InstructionBanner/Defeat": ("Defeat", "Derrota"),
    "UI/End/InstructionBanner/FinalVerdict": ("The final verdict", "El veredicto final"),
    "UI/End/InstructionBanner/WhatHappend": ("What happened in the case", "Qué pasó en el caso"),
    "UI/Keys/Next": ("Key: Enter or Space", "Tecla: Enter o Espacio"),
    "UI/Keys/Yes": ("Key: Y", "Tecla: S"),
    "UI/Keys/No": ("Key: N or Esc", "Tecla: N o Esc"),
    "UI/Keys/Previous": ("Key: Left arrow", "Tecla: flecha izquierda"),
    "UI/Keys/NextPage": ("Key: Right arrow", "Tecla: flecha derecha"),
    "UI/Keys/Select": ("Key: Enter", "Tecla: Enter"),
    "UI/Keys/Cancel": ("Key: Esc", "Tecla: Esc"),
    "UI/Keys/Wheels": (
        "Keys: Up and Down pick a wheel, Left and Right turn it, Enter explains",
        "Teclas: arriba y abajo eligen una rueda, izquierda y derecha la giran, Enter explica"),
    "UI/End/Result/Won": ("You won this match!", "¡Ganaste esta partida!"),
    "UI/End/Result/Lost": ("Your opponent won this match.", "Tu oponente ganó esta partida."),
    "UI/End/Result/Tie": ("A tie: on equal points the Court finds for your opponent.",
                          "Empate: con los mismos puntos, la Corte falla a favor de tu oponente."),

    "UI/Certificate/Victory": ("Victory", "Victoria"),
    "UI/Certificate/Defeat": ("Defeat", "Derrota"),
    "UI/Certificate/CorrectlyChosen": (
        "You chose the correct constitutional basis.", "Elegiste el fundamento constitucional correcto."),
    "UI/Certificate/IncorrectlyChosen": (
        "You did not choose the correct constitutional basis.", "No elegiste el fundamento constitucional correcto."),

    "UI/Settings/ExitConfirm/LoggedIn": (
        "Return to the title screen? Your progress is saved to your account.",
        "¿Volver a la pantalla de título? Tu progreso se guarda en tu cuenta."),
    "UI/Settings/ExitConfirm/NotLoggedIn": (
        "Return to the title screen? Your progress is saved on this device only.",
        "¿Volver a la pantalla de título? Tu progreso solo se guarda en este dispositivo."),
}

SHELL_KEYS = {
    "UI/Title/Subtitle": ("A courtroom card game", "Un juego de cartas en el tribunal"),
    "UI/Title/NewGame": ("New game", "Nueva partida"),
    "UI/Title/Continue": ("Continue", "Continuar"),
    "UI/Title/Settings": ("Settings", "Ajustes"),
    "UI/Title/Credits": ("Credits", "Créditos"),
    "UI/Title/OverwriteSave": (
        "Starting a new game will replace your saved case. Continue?",
        "Empezar una partida nueva sustituirá el caso guardado. ¿Quieres continuar?"),
    "UI/Title/OpponentStrength": (
        "How strong should your opponent be?", "¿Qué nivel quieres para tu oponente?"),
    "UI/Title/Normal": ("Normal", "Normal"),
    "UI/Title/Hard": ("Hard", "Difícil"),

    "UI/Common/Yes": ("Yes", "Sí"),
    "UI/Common/No": ("No", "No"),
    "UI/Common/OK": ("OK", "Aceptar"),
    "UI/Common/Cancel": ("Cancel", "Cancelar"),
    "UI/Common/Back": ("Back", "Volver"),
    "UI/Common/Next": ("Next", "Siguiente"),
    "UI/Common/Previous": ("Previous", "Anterior"),
    "UI/Common/Close": ("Close", "Cerrar"),
    "UI/Common/Select": ("Select", "Elegir"),

    "UI/Disclaimer/Body": (
        "The cases in this game are invented for teaching. Their people, places and events are fictional, and so are "
        "the earlier decisions the cards cite, though each one follows a principle from real landmark cases. The "
        "constitutional texts they quote are real. "
        "The court in the game works like the U.S. Supreme Court, which hears appeals. A real appeal has no witnesses "
        "and no new evidence: the justices read written arguments, hear the lawyers, and decide a question of law by a "
        "majority vote. To keep the game simple, it speaks of a plaintiff and a defendant (in a real appeal, the "
        "petitioner and the respondent), of objections, evidence and a verdict, and it scores each argument with "
        "points. The side with more points wins the match; on a tie, the Court finds for your opponent. At the end you "
        "also see how the real Court ruled.",
        "Los casos de este juego son inventados con fines educativos. Sus personas, lugares y hechos son ficticios, "
        "igual que las decisiones anteriores que citan las cartas, aunque cada una sigue un principio de casos reales "
        "importantes. Los textos constitucionales que citan son reales. "
        "La corte del juego funciona como la Corte Suprema de los Estados Unidos, que revisa apelaciones. En una "
        "apelación real no hay testigos ni pruebas nuevas: los jueces leen los argumentos escritos, escuchan a los "
        "abogados y deciden una cuestión de derecho por mayoría de votos. Para simplificar, el juego habla de una parte "
        "demandante y una parte demandada (en una apelación real, la parte peticionaria y la parte recurrida), de "
        "protestas, pruebas y un veredicto, y puntúa cada argumento. Gana la partida la parte con más puntos; si hay "
        "empate, la Corte falla a favor de tu oponente. Al final también verás cómo falló la Corte real."),
    "UI/SelectCase/Plaintiff": ("Plaintiff", "Demandante"),
    "UI/SelectCase/Defendant": ("Defendant", "Demandado"),
    "UI/SelectCase/SwapSides": ("Switch sides", "Cambiar de parte"),
    "UI/SelectCase/Start": ("Start the case", "Empezar el caso"),
    "UI/Game/Round": ("Round", "Ronda"),
    "UI/Game/CaseSummaryButton": ("Case", "Caso"),
    "UI/Game/Reset/Button": ("New hand", "Mano nueva"),
    "UI/Game/Reset/Prompt": (
        "Put your hand back and draw three new supports? You can do this once per turn.",
        "¿Devolver tu mano y robar tres apoyos nuevos? Puedes hacerlo una vez por turno."),
    "UI/Game/Explain/Submit": ("Explain", "Explicar"),
    "UI/Game/Cancel": ("Take back", "Retirar"),
    "UI/Game/GreatCatch/Header": ("Great catch!", "¡Buena detección!"),
    "UI/Game/GreatCatch/Description": (
        "That support would have hurt the case. Putting it back earns points.",
        "Ese apoyo habría perjudicado al caso. Devolverlo suma puntos."),
    "UI/Game/PlayArea/Header": ("Play your card here", "Juega tu carta aquí"),
    "UI/Tutorial/DrawSupport": (
        "Support cards are your arguments: facts, ideas, constitutional texts and precedents.",
        "Las cartas de apoyo son tus argumentos: hechos, ideas, textos constitucionales y precedentes."),
    "UI/Tutorial/DrawAction": (
        "Action cards change how you play: explain a support, object, reconsider or strategize.",
        "Las cartas de acción cambian tu jugada: explicar un apoyo, protestar, reconsiderar o planificar."),
    "UI/End/Certificate": ("Certificate", "Certificado"),
    "UI/End/Title": ("Title screen", "Pantalla de título"),
    "UI/End/ImpactPoints": ("Impact points", "Puntos de impacto"),
    "UI/Certificate/Title": ("Certificate of Argument", "Certificado de argumentación"),
    "UI/Certificate/Date": ("Date", "Fecha"),
    "UI/Certificate/PlayTime": ("Time played", "Tiempo de juego"),
    "UI/Certificate/Score": ("Impact score", "Puntuación de impacto"),
    "UI/Certificate/Result": ("Result", "Resultado"),
    "UI/Certificate/Case": ("Case", "Caso"),
    "UI/Certificate/Basis": ("Constitutional basis", "Fundamento constitucional"),
    "UI/Certificate/Objections": ("Objections", "Protestas"),
    "UI/Certificate/Explanations": ("Explanations", "Explicaciones"),
    "UI/Certificate/None": ("None", "Ninguna"),
    "UI/Certificate/Supports": ("Supports played", "Apoyos jugados"),
    "UI/Certificate/Printed": ("Saved to {0}", "Guardado en {0}"),
    "UI/Certificate/PrintFailed": (
        "The certificate could not be saved: {0}", "No se ha podido guardar el certificado: {0}"),
    "UI/Certificate/PopupOk": ("OK", "Aceptar"),
    "UI/Certificate/Print": ("Print", "Imprimir"),

    "UI/Settings/Title": ("Settings", "Ajustes"),
    "UI/Settings/Sound": ("Sound", "Sonido"),
    "UI/Settings/MasterVolume": ("Master volume", "Volumen general"),
    "UI/Settings/VoiceVolume": ("Voice", "Voces"),
    "UI/Settings/EffectsVolume": ("Sound effects", "Efectos de sonido"),
    "UI/Settings/MusicVolume": ("Music", "Música"),
    "UI/Settings/Language": ("Language", "Idioma"),
    "UI/Settings/GlossaryLinks": ("Glossary links", "Enlaces al glosario"),
    "UI/Settings/ScreenReader": ("Screen reader", "Lector de pantalla"),
    "UI/Settings/QuitToTitle": ("Quit to title", "Salir al título"),
    "UI/Settings/On": ("On", "Sí"),
    "UI/Settings/Off": ("Off", "No"),
    "UI/Settings/Confirm": ("Confirm", "Confirmar"),
    "UI/Game/SettingsButton": ("Settings", "Ajustes"),
    "UI/Game/QuitButton": ("Quit", "Salir"),
    "UI/Glossary/Title": ("Glossary", "Glosario"),
    "UI/Glossary/Missing": ("The glossary has no definition of this term yet.", "El glosario aún no tiene la definición de este término."),
    "UI/CaseSummary/Description": ("The case", "El caso"),
    "UI/CaseSummary/ArgAndBasis": ("Arguments and basis", "Argumentos y fundamento"),
    "UI/CaseSummary/ReadDescription": ("Read the case aloud", "Leer el caso en voz alta"),
    "UI/CaseSummary/Plaintiff": ("Plaintiff", "Demandante"),
    "UI/CaseSummary/Defendant": ("Defendant", "Demandado"),

    "UI/Login/Prompt": (
        "Log in to save your progress to your account, or play without an account.",
        "Inicia sesión para guardar tu progreso en tu cuenta, o juega sin cuenta."),
    "UI/Login/Login": ("Log in", "Iniciar sesión"),
    "UI/Login/Skip": ("Play without an account", "Jugar sin cuenta"),
    "UI/Login/Username": ("Username", "Nombre de usuario"),
    "UI/Login/Password": ("Password", "Contraseña"),
    "UI/Login/LoggedInAs": ("Logged in as {0}", "Sesión iniciada como {0}"),
    "UI/Login/ContinueAs": ("Continue", "Continuar"),
    "UI/Login/Logout": ("Log out", "Cerrar sesión"),
    "UI/Login/Register": ("Create an account", "Crear una cuenta"),
    "UI/Login/Error/InvalidCredentials": (
        "That username and password do not match. Please try again.",
        "El nombre de usuario y la contraseña no coinciden. Inténtalo de nuevo."),
    "UI/Login/Error/Unverified": (
        "Your account is not verified yet. Check your email, then try again.",
        "Tu cuenta aún no está verificada. Revisa tu correo y vuelve a intentarlo."),
    "UI/Login/Error/Disconnected": (
        "We could not reach the server. Check your connection and try again.",
        "No hemos podido conectar con el servidor. Revisa tu conexión y vuelve a intentarlo."),

    "UI/Disconnected/Title": ("Connection lost", "Conexión perdida"),
    "UI/Disconnected/Load": (
        "Your saved game could not be loaded from your account.",
        "No se ha podido cargar la partida guardada de tu cuenta."),
    "UI/Disconnected/New": (
        "A new game could not be created on your account.",
        "No se ha podido crear una partida nueva en tu cuenta."),
    "UI/Disconnected/Upload": (
        "Your result could not be sent to your account.",
        "No se ha podido enviar tu resultado a tu cuenta."),
    "UI/Disconnected/VO": (
        "The voice recording could not be loaded.",
        "No se ha podido cargar la grabación de voz."),
    "UI/Disconnected/Failed": (
        "Still no connection. Check your connection and try again, or choose another way to go on.",
        "Sigue sin haber conexión. Revisa tu conexión y vuelve a intentarlo, o elige otra forma de seguir."),
    "UI/Disconnected/ContinueWithoutVO": ("Continue without voice", "Seguir sin voz"),
    "UI/Disconnected/Reconnecting": ("Reconnecting...", "Reconectando..."),
    "UI/Disconnected/Retry": ("Try again", "Reintentar"),
    "UI/Disconnected/Logout": ("Log out", "Cerrar sesión"),
    "UI/Disconnected/ContinueLocal": ("Use the copy on this device", "Usar la copia de este dispositivo"),
    "UI/Disconnected/SavedAt": ("Saved on this device: {0}", "Guardada en este dispositivo: {0}"),

    "UI/Credits/Title": ("Credits", "Créditos"),
    "UI/Save/Saving": ("Saving...", "Guardando..."),
    "UI/Save/Problem/Title": ("Your game is not being saved", "Tu partida no se está guardando"),
    "UI/Save/Problem/NotSaved": (
        "This match could not be saved on this device. Check that there is free space and that you may write here: {0}",
        "No se ha podido guardar esta partida en este dispositivo. Comprueba que hay espacio libre y que puedes escribir aquí: {0}"),
    "UI/Save/Problem/AnotherInstance": (
        "Another Dravik is open with the same save folder, so this one does not save. Close the other game to save here: {0}",
        "Hay otro Dravik abierto con la misma carpeta de partidas, así que este no guarda. Cierra el otro juego para guardar aquí: {0}"),
    "UI/Save/Problem/Unreadable": (
        "Your saved match could not be read. It is left untouched and this game does not save over it. Check the file: {0}",
        "No se ha podido leer tu partida guardada. Se deja tal cual y este juego no guarda encima. Revisa el archivo: {0}"),
    "UI/Save/Problem/Damaged": (
        "Your saved match was damaged and could not be used. It was kept aside, unchanged, as: {0}",
        "Tu partida guardada estaba dañada y no se ha podido usar. Se ha apartado, sin cambios, como: {0}"),
}
