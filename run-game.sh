#!/usr/bin/env bash
# Starts the game in a window. Arguments go to the game, e.g. --scene CardGameScene or --windowed 1600x900.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"
exec dotnet run --project src/Dravik.App -- "$@"
