# Sourced by ./play and ./test: checks for the .NET SDK and installs missing Debian packages.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 TESTINGPLATFORM_TELEMETRY_OPTOUT=1

game_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxext6 libxfixes3 libxi6 libxrandr2)

if ! dotnet --list-sdks 2>/dev/null | grep '^1[0-9]\.' >/dev/null; then
  echo "Nestwick needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
  exit 1
fi

# Does nothing on a system that is not Debian or a relative of it.
install_missing() {
  command -v apt-get >/dev/null && command -v dpkg-query >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == *'ok installed'* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  ((EUID == 0)) || as_root=(sudo)
  echo "Installing missing packages${as_root:+ through sudo}: ${missing[*]}"
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
}
