"""Constitutional options offered as bases in more than one case, written once in both languages."""

TENTH = {
    "header": ("Tenth Amendment", "Décima Enmienda"),
    "subheader": ("Powers Reserved to the States", "Poderes reservados a los estados"),
    "description": (
        "\"The powers not delegated to the United States by the Constitution, nor prohibited by it to the States, are "
        "reserved to the States respectively, or to the people.\"",
        "«Los poderes que la Constitución no delega a los Estados Unidos ni prohíbe a los estados quedan reservados a "
        "los estados respectivamente o al pueblo»."),
}


def basis_option(option, header_key, subheader_key, description_key):
    """The three text entries of one basis option under the case's own keys (slot 03's keys are spelt apart)."""
    return {
        header_key: option["header"],
        subheader_key: option["subheader"],
        description_key: option["description"],
    }
