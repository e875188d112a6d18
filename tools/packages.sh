# Sourced by the three commands. need_packages installs, on a Debian system, those of its arguments that are missing.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

PLAY_PACKAGES="libgl1 libegl1 libgl1-mesa-dri libfontconfig1 fonts-play fonts-wqy-microhei"
TEST_PACKAGES="$PLAY_PACKAGES xvfb xauth xdotool libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1"

need_packages() {
  command -v dpkg-query >/dev/null && command -v apt-get >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null) == *"install ok installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0
  echo "Installing system packages: ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}

# Builds a project, silently unless that fails, and runs it with the remaining arguments.
build_and_run() {
  local project=$1 configuration=${CONFIGURATION:-Release} output
  shift
  output=$(dotnet build "$project" -c "$configuration" -v q -clp:NoSummary 2>&1) || { echo "$output" >&2; exit 1; }
  exec dotnet run --no-build -c "$configuration" --project "$project" -- "$@"
}
