#!/usr/bin/env bash
# Runs every test of the solution, the window tests included, each group of tests in a process of its own on a
# virtual X display of its own, as many at a time as the machine has cores (DRAVIK_TEST_JOBS sets another number).
# The tests run in the Release build with the developer console compiled in; the few checks that only a Debug build
# makes (the game's assertions, marked [Trait("Build", "Debug")]) run in the Debug build. Arguments (e.g.
# --filter X) run the Release tests in one process instead, with those arguments.
# Installs what the tests need (a virtual display, OpenGL in software, X libraries, a font with
# Spanish letters, xdotool to click the real window, a D-Bus session bus, GNOME Keyring and libsecret for the test
# that keeps the portal login in a key ring of its own) when it is missing. Works as root, and through
# sudo for other users.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"

# Debian packages, each paired with a file that shows it is installed.
required=(
  "xvfb:/usr/bin/Xvfb"
  "xauth:/usr/bin/xauth"
  "fontconfig:/usr/bin/fc-match"
  "fonts-dejavu-core:/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"
  "libgl1:/usr/lib/x86_64-linux-gnu/libGL.so.1"
  "libglx-mesa0:/usr/lib/x86_64-linux-gnu/libGLX_mesa.so.0"
  "libgl1-mesa-dri:/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so"
  "libx11-6:/usr/lib/x86_64-linux-gnu/libX11.so.6"
  "libxcursor1:/usr/lib/x86_64-linux-gnu/libXcursor.so.1"
  "libxrandr2:/usr/lib/x86_64-linux-gnu/libXrandr.so.2"
  "libxinerama1:/usr/lib/x86_64-linux-gnu/libXinerama.so.1"
  "libxi6:/usr/lib/x86_64-linux-gnu/libXi.so.6"
  "xdotool:/usr/bin/xdotool"
  "dbus:/usr/bin/dbus-daemon"
  "dbus:/usr/bin/dbus-send"
  "gnome-keyring:/usr/bin/gnome-keyring-daemon"
  "libsecret-1-0:/usr/lib/x86_64-linux-gnu/libsecret-1.so.0"
)

missing=()
for entry in "${required[@]}"; do
  package="${entry%%:*}"
  marker="${entry#*:}"
  if [[ ! -e "$marker" ]] && ! dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed"; then
    missing+=("$package")
  fi
done

if (( ${#missing[@]} > 0 )); then
  echo "Installing the packages the tests need: ${missing[*]}"
  if [[ $(id -u) -eq 0 ]]; then
    as_root=()
  elif command -v sudo >/dev/null 2>&1; then
    as_root=(sudo)
  else
    echo "These packages are missing and neither root nor sudo is available: ${missing[*]}" >&2
    exit 1
  fi
  "${as_root[@]}" apt-get update -qq
  DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}"
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

started=$(date +%s)
release=(-c Release -p:DravikDevelopment=true)
dotnet build Dravik.sln "${release[@]}" -nologo -v quiet

if (( $# > 0 )); then
  exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet test Dravik.sln "${release[@]}" --no-build "$@"
fi

# The groups, each "seconds|project|configuration|filter". A group's statics live in its own process, so groups never
# share them; the last group of a project takes every test the others do not name, so no test is left out. The seconds
# are what each group took in a whole run on 8 cores (a shared machine, so read them as proportions): the groups start
# longest first, so that no long group is left to run alone at the end. A name that is a prefix of a later one comes
# first (the later group leaves it out).
app_windows=(HalvernWindowMatchTests:155 ExplainWindowTests:145 ContinueWindowTests:100 ReconsiderWindowTests:80
  AppWindowTests:75 StrategizeWindowTests:45 ExplainSelectWindowTests:35 LoginWindowTests:20 QuickClickTests:10
  ConsoleWindowTests:5)
# the window tests each take a group of their own, and so do the strength comparison of the AI (300 seeded matches,
# played side by side in copies of the game) and the longest window match
game_groups=(Match.WindowMatchTests:150 Table.ReplayLoopWindowTests:140 Match.AIMatchTests.Over_a_hundred:50
  Match.AIMatchTests.:45 Match.:55 Turn.:85 Table.:65 Services.:80 Shell.:65 Lib.:30 Scenes.:15)
# the Debug build and its few tests (the figure allows for building the Debug configuration in a fresh checkout)
groups=("60|tests/Dravik.Tests|Debug|Build=Debug")
rest="Build!=Debug"
taken=()
for entry in "${game_groups[@]}"; do
  name=${entry%:*}
  filter="FullyQualifiedName~Dravik.Tests.$name&Build!=Debug"
  for earlier in "${taken[@]}"; do
    filter+="&FullyQualifiedName!~Dravik.Tests.$earlier"
  done
  groups+=("${entry##*:}|tests/Dravik.Tests|Release|$filter")
  taken+=("$name")
  rest+="&FullyQualifiedName!~Dravik.Tests.$name"
done
groups+=("10|tests/Dravik.Tests|Release|$rest")
rest="Build!=Debug"
for entry in "${app_windows[@]}"; do
  name=${entry%:*}
  groups+=("${entry##*:}|tests/Dravik.App.Tests|Release|FullyQualifiedName~Dravik.App.Tests.$name&Build!=Debug")
  rest+="&FullyQualifiedName!~Dravik.App.Tests.$name"
done
groups+=("50|tests/Dravik.App.Tests|Release|$rest")
groups+=("5|tests/Dravik.Engine.Tests|Release|")
mapfile -t groups < <(printf '%s\n' "${groups[@]}" | sort -t'|' -k1,1nr -s | cut -d'|' -f2-)

logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT
jobs=${DRAVIK_TEST_JOBS:-$(nproc)}
# display numbers of this run, apart from those of other runs and of the usual xvfb-run -a
display_base=$(( 1000 + ($$ % 400) * 100 ))

run_group() {
  local index=$1 project=$2 configuration=$3 filter=$4
  local log="$logs/$index.log"
  local args=(test "$project" -c "$configuration" --no-build)
  if [[ $configuration == Release ]]; then
    args+=(-p:DravikDevelopment=true)
  else
    # the Debug build is made here, beside the Release tests (the packages were restored by the Release build)
    dotnet build "$project" -c Debug --no-restore -nologo -v quiet >"$log" 2>&1 || return 1
  fi
  [[ -n $filter ]] && args+=(--filter "$filter")
  xvfb-run -a -n $(( display_base + index * 4 )) -s "-screen 0 1280x720x24" dotnet "${args[@]}" >>"$log" 2>&1 && return 0
  local code=$?
  # a virtual display that stops answering midway (seen once on a loaded machine) fails the window tests that come
  # after it through no fault of theirs: the group runs once more on a fresh display, and only that run counts
  if grep -q "does not answer" "$log"; then
    mv "$log" "$log.lost-display"
    echo "(the group's X display stopped answering; it ran again on a fresh one)" >"$log"
    xvfb-run -a -n $(( display_base + index * 4 + 2 )) -s "-screen 0 1280x720x24" dotnet "${args[@]}" >>"$log" 2>&1
    return
  fi
  return $code
}

declare -A running=()
begun=()
status=0
finish_one() {
  local pid
  wait -n -p pid "${!running[@]}" && code=0 || code=$?
  local index=${running[$pid]}
  unset "running[$pid]"
  local line
  line=$(grep -E '(Passed|Failed)! ' "$logs/$index.log" | tail -1 || true)
  # the group by its first name (the rest of a project by none), and its wall time, to keep the seconds above current
  local filter=${groups[$index]##*|}
  local name=${filter%%&*}
  [[ $name == FullyQualifiedName~* ]] && name=" ${name#FullyQualifiedName~*.Tests.}" || name=""
  [[ ${groups[$index]} == *"|Debug|"* ]] && name+=" (Debug)"
  echo "[$((index + 1))/${#groups[@]}] ${groups[$index]%%|*}$name in $(( SECONDS - begun[index] )) s: ${line:-(no result)}"
  if (( code != 0 )); then
    status=1
    echo "---- ${groups[$index]} failed; its output:"
    cat "$logs/$index.log"
    echo "----"
  fi
}

for index in "${!groups[@]}"; do
  IFS='|' read -r project configuration filter <<<"${groups[$index]}"
  while (( ${#running[@]} >= jobs )); do
    finish_one
  done
  begun[index]=$SECONDS
  run_group "$index" "$project" "$configuration" "$filter" &
  running[$!]=$index
done
while (( ${#running[@]} > 0 )); do
  finish_one
done

# one closing line over all groups
passed=$(cat "$logs"/*.log | grep -oE 'Passed: +[0-9]+' | awk '{ n += $2 } END { print n + 0 }')
failed=$(cat "$logs"/*.log | grep -oE 'Failed: +[0-9]+' | awk '{ n += $2 } END { print n + 0 }')
echo "$passed passed, $failed failed in $(( $(date +%s) - started )) s"
exit $status
